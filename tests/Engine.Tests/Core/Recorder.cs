using Engine;

namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle callback, tagged with its object's name, into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static List<string> Journal { get; } = new();

    public Action<Recorder>? OnUpdateDo;

    private string Tagged(string what) => $"{GameObject.Name}.{what}";

    protected internal override void Awake() => Journal.Add(Tagged("Awake"));
    protected internal override void OnEnable() => Journal.Add(Tagged("OnEnable"));
    protected internal override void Start() => Journal.Add(Tagged("Start"));
    protected internal override void Update()
    {
        Journal.Add(Tagged("Update"));
        OnUpdateDo?.Invoke(this);
    }
    protected internal override void FixedUpdate() => Journal.Add(Tagged("FixedUpdate"));
    protected internal override void OnDisable() => Journal.Add(Tagged("OnDisable"));
    protected internal override void OnDestroy() => Journal.Add(Tagged("OnDestroy"));
}
