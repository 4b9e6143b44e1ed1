using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Base of every panel controller. In the panel's first active frame it walks its own object tree and keeps the
/// pointer relay of each object under that object's name; derived panels call <c>base.Start()</c> first and then
/// bind their buttons by child name.
/// </summary>
public class BaseUIPanel : Behaviour
{
    private readonly Dictionary<string, OnTriggerEvent> triggers = new();

    /// <summary>The relays found so far, by the name of the object they sit on.</summary>
    public IReadOnlyDictionary<string, OnTriggerEvent> Triggers => triggers;

    /// <summary>Depth-first, parent before children, children in order; the first relay met under a name wins.</summary>
    public void Find(Transform node)
    {
        var relay = node.GameObject.GetComponent<OnTriggerEvent>();
        if (relay is not null && !relay.IsDestroyed) triggers.TryAdd(relay.GameObject.Name, relay);
        for (var i = 0; i < node.ChildCount; i++) Find(node.GetChild(i));
    }

    public void Init() => Find(Transform);

    /// <summary>The relay on the object of that name in this panel's tree, or null.</summary>
    public OnTriggerEvent? GetTrigger(string name) => triggers.GetValueOrDefault(name);

    protected override void Start() => Find(Transform);

    /// <summary>Subscribes <paramref name="handler"/> to the click of the relay <paramref name="name"/>; the relay, or null when the layout has none.</summary>
    protected OnTriggerEvent? BindTrigger(string name, TriggerCallback handler)
    {
        var relay = GetTrigger(name);
        if (relay is null)
        {
            Log.Debug($">>>>>面板 {GameObject.Name} 没有找到按钮 {name}");
            return null;
        }
        relay.onPointerClick += handler;
        return relay;
    }

    /// <summary>Adds <paramref name="handler"/> to the click of the toolkit button on <paramref name="path"/> below the panel; the button, or null.</summary>
    protected Button? BindButton(string path, Action handler)
    {
        var button = Transform.Find(path)?.GameObject.GetComponent<Button>();
        if (button is null)
        {
            Log.Debug($">>>>>面板 {GameObject.Name} 没有找到按钮 {path}");
            return null;
        }
        button.OnClick.AddListener(handler);
        return button;
    }

    /// <summary>The object at <paramref name="path"/> below the panel (inactive ones too), or null.</summary>
    protected GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;
}
