using Engine;
using Engine.UI;
using Game.Rewards;

namespace Game.Board.Slots;

/// <summary>Sets the themed picture of a reel symbol object: its image, or else its sprite renderer.</summary>
internal static class ReelPicture
{
    /// <summary>A path without a sprite leaves the picture empty, as the themed lookup reports.</summary>
    public static void Set(GameObject target, string path)
    {
        var sprite = ThemedSprites.Load(path);
        if (target.GetComponent<Image>() is { } image) image.Sprite = sprite;
        else if (target.GetComponent<Engine.Rendering.SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        else Log.Warning($"Slots: {target.Name} has no image for the picture {path}.");
    }
}
