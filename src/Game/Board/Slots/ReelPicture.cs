using Engine;
using Game.Rewards;

namespace Game.Board.Slots;

/// <summary>Sets the themed picture of a reel symbol object.</summary>
internal static class ReelPicture
{
    public static void Set(GameObject target, string path)
    {
        var sprite = ThemedSprites.Load(path);
        _ = sprite;
        _ = target;
    }
}
