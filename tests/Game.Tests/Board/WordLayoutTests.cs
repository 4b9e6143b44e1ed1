using System.Numerics;
using Engine;

namespace Game.Tests.Board;

/// <summary>
/// Reward words from several pots and the slot machine at once: every word's picture stays wholly on the screen the
/// letterbox always shows, and no two words on the board at the same time cover each other, frame by frame.
/// </summary>
public sealed class WordLayoutTests
{
    private const float Step = 0.02f;

    // The pot skills' word points, the slots pot's word over the moving pot at its left end, and the slot machine's.
    private static readonly (string Word, Vector2 At)[] PotWords =
    [
        ("Effect/coinblocks", new(-378, -700)),
        ("Effect/bigwin", new(-126, -700)),
        ("Effect/luckyfruit", new(126, -700)),
        ("Effect/bling", new(378, -700)),
    ];

    public static TheoryData<string, float> Bursts => new()
    {
        // name, seconds between one word and the next
        { "all at once", 0f },
        { "one after another", 0.25f },
        { "slowly", 0.7f },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Words_from_every_pot_stay_on_screen_and_never_cover_each_other(string burst, float between)
    {
        using var board = BoardFixture.Load();
        var words = PotWords.Concat(new[] { ("Effect/slots_chance", new Vector2(-460, -740)), ("Effect/shining", new Vector2(0, 464)) })
            .Concat(PotWords).ToArray();
        var problems = new List<string>();
        var spawned = 0;
        var nextAt = 0f;
        var clock = 0f;
        var seen = 0;
        while (clock < 12f && (spawned < words.Length || board.Effects("wordEffect").Count > 0))
        {
            while (spawned < words.Length && clock >= nextAt)
            {
                var (word, at) = words[spawned++];
                board.Board.PlayFloatWordEffect(word, at.X, at.Y);
                nextAt += between;
            }
            board.Host.Step(Step);
            clock += Step;
            var live = board.Effects("wordEffect").Where(w => !w.IsDestroyed).Select(w => (Name: Sprite(w), Drawn: Drawn(w))).ToList();
            seen = Math.Max(seen, live.Count);
            foreach (var (name, drawn) in live)
                if (drawn.X < -540 || drawn.XMax > 540 || drawn.Y < -960 || drawn.YMax > 960)
                    problems.Add($"{clock:F2} s: {name} at {drawn} leaves the screen");
            for (var i = 0; i < live.Count; i++)
                for (var j = i + 1; j < live.Count; j++)
                    if (live[i].Drawn.Overlaps(live[j].Drawn))
                        problems.Add($"{clock:F2} s: {live[i].Name} at {live[i].Drawn} covers {live[j].Name} at {live[j].Drawn}");
        }
        Assert.Equal(words.Length, spawned);
        Assert.True(seen >= 2, $"{burst}: never two words at once");
        Assert.True(problems.Count == 0, $"{burst}:\n" + string.Join("\n", problems.Take(20)));
    }

    [Fact]
    public void Words_past_what_the_lanes_hold_still_stay_on_screen()
    {
        using var board = BoardFixture.Load();
        for (var i = 0; i < 14; i++) board.Board.PlayFloatWordEffect("Effect/bigwin", -126, -700);

        for (var frame = 0; frame < 60; frame++)
        {
            board.Host.Step(Step);
            foreach (var word in board.Effects("wordEffect").Where(w => !w.IsDestroyed))
                Assert.True(Drawn(word).YMax <= 960, $"frame {frame}: a word at {Drawn(word)} leaves the top of the screen");
        }
    }

    [Fact]
    public void A_word_alone_shows_at_its_point_at_three_fifths_of_its_art()
    {
        using var board = BoardFixture.Load();
        board.Board.PlayFloatWordEffect("Effect/bigwin", -126, -700);
        var word = Assert.Single(board.Effects("wordEffect"));
        // Before its clip lifts it.
        board.Host.RunFor(0.2f, Step);
        Assert.Equal(new Vector2(-126, -700), word.Transform.LocalPosition);
        board.Host.RunFor(0.3f, Step);
        Assert.Equal(0.6f * 620f, Drawn(word).Width, 1);
    }

    private static string Sprite(GameObject word) => word.GetComponent<Engine.UI.Image>()?.Sprite?.Path ?? "(no word)";

    /// <summary>The word's picture as drawn now, in the board's space.</summary>
    private static Rect Drawn(GameObject word)
    {
        var size = word.RectTransform!.Size * word.Transform.LocalScale;
        var centre = word.Transform.LocalPosition;
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }
}
