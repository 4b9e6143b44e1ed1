using Engine;
using Engine.Raylib;

namespace App.Demo;

/// <summary>A coloured rectangle of the demo scene; a tappable one shows its second colour once tapped.</summary>
public sealed class DemoBlock : Behaviour
{
    /// <summary>Placement on the 1080 x 1920 reference canvas.</summary>
    public Rect Area { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Shown once tapped, when <see cref="Tappable"/>.</summary>
    public Color TappedColor { get; set; } = Color.White;

    public bool Tappable { get; set; }

    public int Taps { get; private set; }

    /// <summary>Played on each tap when set.</summary>
    public string? TapClipFile { get; set; }

    /// <summary>The colour drawn now.</summary>
    public Color CurrentColor => Taps > 0 ? TappedColor : Color;

    protected override void Update()
    {
        if (!Tappable || !Input.GetMouseButtonDown(0)) return;
        var layout = ReferenceLayout.For(Screen.Width, Screen.Height);
        if (!Area.Contains(layout.ToReference(Input.MousePosition))) return;
        Taps++;
        if (TapClipFile is not null) GameHost.Current.GetService<RaylibAudioDevice>()?.Play(TapClipFile, 0.8f);
    }
}
