namespace Engine.Tweening;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward to the start value, then forward again, and so on.</summary>
    Yoyo,

    /// <summary>Plays forward again from where the previous pass ended (value tweens; a sequence restarts).</summary>
    Incremental,
}
