using System.Globalization;
using Engine.Assets;
using Game.Foundation;

namespace Game.Spin;

/// <summary>One segment of the spin wheel: what it pays, how it looks and the wheel rotation that brings it under the pointer.</summary>
public class SpinItem : RandomObject
{
    /// <summary>Written in the debug lines of a draw.</summary>
    public int id;

    public float value;

    /// <summary>Z rotation of the wheel, in degrees, that rests this segment under the pointer.</summary>
    public float angle;

    /// <summary>Sprite path of the segment's picture, looked up through the theme.</summary>
    public string icon = "";

    /// <summary>Coins, tokens and balls pay; any other kind only shows its amount.</summary>
    public ItemConfig.ItemType type;

    public Font? coin_font;

    public Font? token_font;

    public Engine.Assets.Sprite? GetIcon() => ThemeManager.Instance.loadImagePath(icon);

    /// <summary>Coins as plain decimals (0.5, 2), everything else shortened (1500 → 1.5K).</summary>
    public string GetValueText() => ValueText(type, value);

    public Font? GetFont() => type == ItemConfig.ItemType.COIN ? coin_font : token_font;

    /// <summary>Both forms use the player's number culture, as every other amount text does.</summary>
    public static string ValueText(ItemConfig.ItemType type, float value)
    {
        if (type == ItemConfig.ItemType.COIN) return value.ToString(CultureInfo.CurrentCulture);
        // Through its shortest text, so that a value of 5.9 reads 5.9 and not the float's 5.90000009536743.
        var plain = value.ToString(CultureInfo.InvariantCulture);
        return GameTool.SimplifyNumber(double.Parse(plain, CultureInfo.InvariantCulture));
    }
}
