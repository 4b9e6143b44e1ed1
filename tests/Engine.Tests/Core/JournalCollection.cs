namespace Engine.Tests.Core;

/// <summary>
/// Tests whose objects carry a <see cref="Recorder"/> (or a subclass) share its static journal, so they run one
/// class at a time; scene files with recorders in them count too.
/// </summary>
[CollectionDefinition(Name)]
public sealed class JournalCollection
{
    public const string Name = "journal";
}
