using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Storage;
using Engine.UI;

namespace App.Demo;

/// <summary>
/// The demo's tappable block: a click turns its image to <see cref="TappedColor"/>, plays its source's clip and
/// counts the tap in the settings store, so taps add up across runs.
/// </summary>
public sealed class DemoTapTarget : Behaviour, IPointerClickHandler
{
    /// <summary>The stored count of taps over every run.</summary>
    public const string TapsKey = "demo_taps";

    public Color TappedColor { get; set; } = Color.White;

    public AudioClip? TapClip { get; set; }

    public int Taps { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Taps++;
        if (GameHost.Current.GetService<ISettingsStore>() is { } store) store.SetInt(TapsKey, store.GetInt(TapsKey) + 1);
        if (GetComponent<Image>() is { } image) image.Color = TappedColor;
        GetComponent<AudioSource>()?.PlayOneShot(TapClip, 0.8f);
    }
}
