/*
 * Appends "name.Callback" entries to one static list, so the order of callbacks can be compared
 * across several objects. Update and FixedUpdate write their entry before running the optional
 * delegate, so whatever the delegate sets off is journalled after it.
 */
namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle callback, tagged with its object's name, into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Nothing here clears the list: entries stay from one test to the next unless the caller
    /// empties it.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public Action<Recorder>? OnUpdateDo;
    public Action<Recorder>? OnFixedUpdateDo;

    private string Tagged(string what) => $"{GameObject.Name}.{what}";

    protected override void Awake() => Journal.Add(Tagged("Awake"));
    protected override void OnEnable() => Journal.Add(Tagged("OnEnable"));
    protected override void Start() => Journal.Add(Tagged("Start"));
    protected override void Update()
    {
        Journal.Add(Tagged("Update"));
        OnUpdateDo?.Invoke(this);
    }
    protected override void FixedUpdate()
    {
        Journal.Add(Tagged("FixedUpdate"));
        OnFixedUpdateDo?.Invoke(this);
    }
    protected override void OnDisable() => Journal.Add(Tagged("OnDisable"));
    protected override void OnDestroy() => Journal.Add(Tagged("OnDestroy"));
}
