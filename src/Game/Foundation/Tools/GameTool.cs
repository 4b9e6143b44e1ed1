using System.Buffers.Binary;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Services.Analytics;
using Services.Attribution;

namespace Game.Foundation;

/// <summary>The shared helpers every part of the game calls. No state of its own.</summary>
public static class GameTool
{
    public const string BundleId = "com.zorvane.app";

    /// <summary>Scene objects that carry the central components the finders look up.</summary>
    public const string GameCanvasObjectName = "GameCanvas";
    public const string GameSceneObjectName = "GameSceneNode";
    public const string MaxSdkObjectName = "MaxSdk";

    private const long SecondsPerDay = 86400;
    // The board canvas last found (see FindGameCanvas).
    internal static GameObject? gameCanvas;

    private static readonly DateTime LocalEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private static readonly string[] NumdisposeSuffixes = ["K", "M", "B", "T", "aa", "ab", "ac", "ad"];
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>Every analytics event goes through here: a debug line, the analytics service, the attribution service.</summary>
    public static void SendEvent(string name, string unused = "")
    {
        // Events go out with every hit and pot: as an interpolated debug line it is made only when written.
        Log.Debug($">>>>>上传事件打点: {name}");
        var host = GameHost.CurrentOrNull;
        (host?.GetService<IAnalyticsService>() ?? NullAnalyticsService.Instance).LogEvent(name);
        (host?.GetService<IAttributionEventSink>() ?? NullAttributionEventSink.Instance).SendEvent(name, NoParameters);
    }

    /// <summary>
    /// Length in seconds of the first clip of the animator named <paramref name="clipName"/>, missing clips skipped;
    /// 0 when the animator, the name or its clips are missing, or no clip has that name.
    /// </summary>
    public static float GetClipLength(IAnimationClips? animator, string? clipName)
    {
        if (animator is null || string.IsNullOrEmpty(clipName)) return 0f;
        var clips = animator.Clips;
        if (clips is null) return 0f;
        for (var i = 0; i < clips.Count; i++)
            if (clips[i] is { } clip && clip.Name == clipName) return clip.Length;
        return 0f;
    }

    /// <summary>The attribution purchase event.</summary>
    public static void SendAfPurchase(string revenue)
    {
        var parameters = new Dictionary<string, string>
        {
            ["af_currency"] = "USD",
            ["af_revenue"] = revenue,
            ["af_quantity"] = "1",
        };
        (GameHost.CurrentOrNull?.GetService<IAttributionEventSink>() ?? NullAttributionEventSink.Instance).SendEvent("af_purchase", parameters);
    }

    /// <summary>A toast on the tip canvas; nothing when the UI has not registered its presenter.</summary>
    public static void ShowTip(string message, float seconds) => GameHost.CurrentOrNull?.GetService<ITipPresenter>()?.ShowTip(message, seconds);

    /// <summary>
    /// A routine for the caller to run on itself: waits <paramref name="seconds"/> of game time, then runs the
    /// action once. It dies with the component that runs it; a wait of 0 still runs the action on a later frame.
    /// </summary>
    public static IEnumerator DelayToInvoke(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>Runs the action once after <paramref name="seconds"/> of real time, paused game or not.</summary>
    public static void DelayAction(Action action, float seconds) =>
        Tweens.Sequence().AppendCallback(action).SetDelay(seconds).SetUpdate(realTime: true);

    /// <summary>
    /// Guards a button against double taps: it stops answering at once (and stays visible) and answers again after
    /// <paramref name="seconds"/> of real time, so the guard also ends while the game is paused.
    /// </summary>
    public static void PreventMultipleClicks(Button? button, float seconds)
    {
        if (!button.IsAlive()) return;
        button!.Enabled = false;
        Tweens.Sequence()
            .AppendCallback(() =>
            {
                // A button destroyed meanwhile is left alone.
                if (button.IsAlive()) button.Enabled = true;
            })
            .SetDelay(seconds)
            .SetUpdate(realTime: true);
    }

    public static void PauseGame() => Time.TimeScale = 0f;

    public static void RestartGame() => Time.TimeScale = 1f;

    /// <summary>Whole seconds since 1970-01-01 00:00 on the local wall clock (halves round to even).</summary>
    public static long GetTimestamp() => ToTimestamp(LocalTime.Now);

    internal static long ToTimestamp(DateTime local) =>
        (long)Math.Round((DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - LocalEpoch).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>The local midnight that starts the day holding <paramref name="stamp"/>.</summary>
    public static long GetDayStartStamp(long stamp)
    {
        // Local stamps have no offset or daylight shifts inside them, so a day is a plain multiple of 86400.
        return stamp - (((stamp % SecondsPerDay) + SecondsPerDay) % SecondsPerDay);
    }

    /// <summary>1500 → "1.5K", 1234567 → "1.234567M"; the number in the general form of the current culture.</summary>
    public static string SimplifyNumber(double value)
    {
        if (value >= 1_000_000_000) return NumberText(value / 1_000_000_000) + "B";
        if (value >= 1_000_000) return NumberText(value / 1_000_000) + "M";
        if (value >= 1_000) return NumberText(value / 1_000) + "K";
        return NumberText(value);
    }

    /// <summary>General numeric text, at most 15 significant digits, in the player's number culture.</summary>
    public static string NumberText(double value) => value.ToString("G15", CultureInfo.CurrentCulture);

    /// <summary>
    /// A digit text grouped and shortened: "1234" → "1,234", "1234567" → "1,235K", "1234567890" → "1,235M".
    /// Text that is not plain digits, and numbers past the last suffix (30 digits on), come back unchanged.
    /// </summary>
    public static string Numdispose(string digits)
    {
        var length = digits.Length;
        if (length < 4 || !IsDigitText(digits)) return digits;
        if (length <= 6) return digits[..(length - 3)] + "," + digits[(length - 3)..];

        var suffixIndex = (length - 6) / 3;
        if (suffixIndex >= NumdisposeSuffixes.Length) return digits;
        var shownLength = length - 3 * suffixIndex - 3;
        var shown = digits[..shownLength];
        if (digits[shownLength] >= '5')
            shown = (int.Parse(shown, NumberStyles.None, CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
        if (shown.Length >= 4) shown = shown[..(shown.Length - 3)] + "," + shown[(shown.Length - 3)..];
        return shown + NumdisposeSuffixes[suffixIndex];
    }

    private static bool IsDigitText(string text)
    {
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>
    /// <paramref name="count"/> distinct items drawn by weight: each item with a weight above 0 scores weight + r + 1
    /// (r uniform below the total weight) and the highest scores win. With a count below 1 or not below the list's
    /// size the list itself comes back. Fewer positive weights than asked give a shorter list.
    /// </summary>
    public static List<T>? GetRandomList<T>(List<T>? items, int count) where T : RandomObject
    {
        if (items is null) return null;
        if (count < 1 || count >= items.Count) return items;

        var candidates = new List<(T Item, int Weight)>(items.Count);
        var sum = 0;
        foreach (var item in items)
        {
            var weight = item.GetRatio;
            if (weight <= 0) continue;
            candidates.Add((item, weight));
            sum += weight;
        }

        // A generator of its own: the draw leaves the shared random sequence where it was.
        var random = new RandomSource(GetRandomSeed());
        var scored = new List<(T Item, long Score)>(candidates.Count);
        foreach (var (item, weight) in candidates)
            scored.Add((item, (long)weight + (sum > 0 ? random.Range(0, sum) : 0) + 1));

        // A stable sort keeps equal scores in list order, so a seeded game replays the same draw.
        return scored.OrderByDescending(static s => s.Score).Take(count).Select(static s => s.Item).ToList();
    }

    /// <summary>
    /// A seed from the operating system's cryptographic generator, read little-endian; in a game started on a given
    /// seed (a replay), the host's next derived seed instead, so the replay draws the same.
    /// </summary>
    public static int GetRandomSeed()
    {
        if (GameHost.CurrentOrNull?.NextDerivedSeed() is { } derived) return derived;
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    /// <summary>
    /// A deep, field-by-field copy of a configuration row, so the copy can change without touching the table.
    /// Texts and values of value types come back as they are; a field that cannot be copied keeps what the new
    /// object's constructor gave it.
    /// </summary>
    public static T Clone<T>(T value)
    {
        if (value is null) return value;
        var copy = CloneValue(value, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))
            ?? throw new ArgumentException($"{value.GetType().FullName} has no parameterless constructor and cannot be copied.", nameof(value));
        return (T)copy;
    }

    private static object? CloneValue(object value, Dictionary<object, object> copies)
    {
        var type = value.GetType();
        if (value is string || type.IsValueType || value is Delegate || value is MemberInfo) return value;
        if (copies.TryGetValue(value, out var known)) return known;

        if (value is Array array)
        {
            var arrayCopy = (Array)array.Clone();
            copies[value] = arrayCopy;
            if (array.Rank == 1 && !type.GetElementType()!.IsValueType)
            {
                for (var i = 0; i < array.Length; i++)
                {
                    if (array.GetValue(i) is { } element) arrayCopy.SetValue(CloneValue(element, copies) ?? element, i);
                }
            }
            return arrayCopy;
        }

        object copy;
        try
        {
            copy = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or TargetInvocationException or NotSupportedException)
        {
            return null;
        }
        copies[value] = copy;

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                try
                {
                    var fieldValue = field.GetValue(value);
                    if (fieldValue is null) continue;
                    var fieldCopy = CloneValue(fieldValue, copies);
                    if (fieldCopy is not null) field.SetValue(copy, fieldCopy);
                }
                catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetInvocationException or NotSupportedException)
                {
                    // This one field keeps the constructor's value.
                }
            }
        }
        return copy;
    }

    /// <summary>The point at <paramref name="angle"/> radians on the circle of <paramref name="radius"/> round (cx, cy).</summary>
    public static Vector2 Polar(float cx, float cy, float angle, float radius) =>
        new(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));

    /// <summary>Reference height 1920 over the screen's height in pixels.</summary>
    public static float GetFitScale() => 1920f / Screen.Height;

    /// <summary>The component <typeparamref name="T"/> of the active scene object named <paramref name="objectName"/>, looked up at every call.</summary>
    public static T? FindComponentOnObject<T>(string objectName) where T : class => GameObject.Find(objectName)?.GetComponent<T>();

    /// <summary>
    /// The board canvas: the active object "GameCanvas", or null. Every lookup of the board comes here. The last one
    /// found is kept while it stays alive, active and so named, so the many callers per frame (every brick hit) do not
    /// walk the scene.
    /// </summary>
    public static GameObject? FindGameCanvas()
    {
        if (gameCanvas.IsAlive() && gameCanvas!.ActiveInHierarchy && gameCanvas.Name == GameCanvasObjectName) return gameCanvas;
        gameCanvas = GameObject.Find(GameCanvasObjectName);
        return gameCanvas;
    }

    /// <summary>The board canvas's component <typeparamref name="T"/> (its controller, or an interface it implements) on "GameCanvas".</summary>
    public static T? GetGameCanvasController<T>() where T : class => FindGameCanvas()?.GetComponent<T>();

    /// <summary>The tap input's component <typeparamref name="T"/> on "GameSceneNode".</summary>
    public static T? GetGameSceneController<T>() where T : class => FindComponentOnObject<T>(GameSceneObjectName);

    /// <summary>The ad bridge's component <typeparamref name="T"/> on "MaxSdk".</summary>
    public static T? GetMaxSdkController<T>() where T : class => FindComponentOnObject<T>(MaxSdkObjectName);

    /// <summary>Whether a JSON object value holds <paramref name="key"/>; false for any other value.</summary>
    public static bool JsonHasKey(JsonNode? value, string key) => value is JsonObject obj && obj.ContainsKey(key);

    public static string GetBundleId() => BundleId;

    /// <summary>The attribution service's id of this installation; "" while it has none.</summary>
    public static string GetAppsFlyerId() => GameHost.CurrentOrNull?.GetService<IAttributionIdSource>()?.InstallId ?? "";

    /// <summary>The platform's current activity object; there is none on the desktop.</summary>
    public static object? Current => null;
}
