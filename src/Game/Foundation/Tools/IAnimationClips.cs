namespace Game.Foundation;

/// <summary>An animator whose clips can be read by name, for <see cref="GameTool.GetClipLength"/>.</summary>
public interface IAnimationClips
{
    /// <summary>The clips in order, a missing one as null; null when the animator has no clips set up at all.</summary>
    IReadOnlyList<INamedClip?>? Clips { get; }
}
