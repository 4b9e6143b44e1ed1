/*
 * Keeps a list of the physics callbacks its object receives, so that a test can check them
 * afterwards. Each override passes its kind as a string to Record, which appends an entry first
 * and runs Then second, so a hook that destroys something finds the entry already written. Tests
 * pick entries out again by the same strings.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Journals every contact callback of its object, with the fixed step it came in.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly record struct Entry(string Kind, string Other, int Step, Vector2 Normal, Vector2 RelativeVelocity);

    public List<Entry> Entries { get; } = new();

    /// <summary>Runs after each journal entry: tests destroy or disable things from inside the callback here.</summary>
    public Action<ContactRecorder, string, Collider2D>? Then { get; set; }

    /// <summary>
    /// The filter runs when the result is enumerated, so entries added before then are included.
    /// </summary>
    public IEnumerable<Entry> Of(string kind) => Entries.Where(e => e.Kind == kind);

    public int Count(string kind) => Entries.Count(e => e.Kind == kind);

    protected override void OnCollisionEnter2D(Collision2D collision) => Record("CollisionEnter", collision.Collider, collision);
    protected override void OnCollisionStay2D(Collision2D collision) => Record("CollisionStay", collision.Collider, collision);
    protected override void OnCollisionExit2D(Collision2D collision) => Record("CollisionExit", collision.Collider, collision);
    protected override void OnTriggerEnter2D(Collider2D other) => Record("TriggerEnter", other, null);
    protected override void OnTriggerStay2D(Collider2D other) => Record("TriggerStay", other, null);
    protected override void OnTriggerExit2D(Collider2D other) => Record("TriggerExit", other, null);

    private void Record(string kind, Collider2D other, Collision2D? collision)
    {
        // Trigger callbacks pass no collision, so their normal and relative velocity are stored as
        // zero vectors.
        Entries.Add(new Entry(kind, other.GameObject.Name, GameHost.Current.Time.FixedStepCount, collision?.Normal ?? default, collision?.RelativeVelocity ?? default));
        Then?.Invoke(this, kind, other);
    }
}
