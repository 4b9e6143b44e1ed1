/*
 * Proves that reused board effects cannot be told from new ones. Most tests load the board without
 * advance copies, so the first effect is new; they let it end, show another of the same kind, and
 * check that the same object returns with fresh state. WatchWords, ShowAndWatch and
 * RefillOneAndWatchItsGlow step the host and record rounded poses, colours and pictures, so that
 * two runs can be compared as lists. Other tests cover overlapping effects, copies made at the
 * start, destroyed copies and fill requests that make nothing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Board;
using Game.Foundation;

namespace Game.Tests.Board;

/// <summary>
/// The ripple, floating amount, appear glow, floating word and flying reward icon are copies kept for reuse: one shown again must look and move exactly
/// as a new copy does, whatever the previous effect left on it.
/// </summary>
public sealed class EffectPoolTests
{
    /// <summary>
    /// Frame length in seconds for most runs here. The expected frame counts, such as 35 for the
    /// floating amount and 75 for the ripple, hold only for this value.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// The first tip differs from the second in colour, place and amount, and its font is set to
    /// 90, so anything left behind shows up in the checks on the second. Both templates give an
    /// effect named "moneyTip".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Game/Prefabs/coin_money_tip")]
    public void A_floating_amount_shown_again_starts_from_its_template_with_the_new_amount(string? template)
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        board.Board.PlayMoneyTip(0f, 255f, 0f, 1f, -300f, 100f, 500f, template);
        var first = Assert.Single(board.Effects("moneyTip"));
        var firstAmount = first.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!;
        firstAmount.FontSize = 90;
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(first), 3f, Step));

        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 10f, 20f, 0.05f, template);
        var tip = Assert.Single(board.Effects("moneyTip"));
        Assert.Same(first, tip);
        Assert.Same(board.Board.GetAnimationParentTransform(), tip.Transform.Parent);
        // The reused tip must be the last child, where a newly added copy would stand.
        Assert.Equal(tip.Transform, tip.Transform.Parent!.GetChild(tip.Transform.Parent.ChildCount - 1));
        var amount = tip.Transform.Find("Amount")!;
        var text = amount.GameObject.GetComponent<Text>()!;
        Assert.Equal("+0.05", text.Value);
        Assert.Equal(new Color(255f, 255f, 255f, 1f), text.Color);
        Assert.Equal(34, text.FontSize);
        Assert.Equal(new Vector2(10f, 20f), tip.Transform.LocalPosition);
        Assert.Equal(Vector2.One, tip.Transform.LocalScale);

        // The same rise as a new copy's: start scale at its first frame, 35 steps to pass 80, half a second, gone.
        var controller = tip.GetComponent<MoneyTipController>()!;
        Assert.False(controller.mFinished);
        // A 1 ms frame lets the controller take its start scale and position before the counted
        // steps begin.
        board.Host.Step(0.001f);
        Assert.Equal(0.7f, amount.LocalScale.X, 4);
        Assert.Equal(new Vector2(10f, 20f), controller.mStartPos);
        var steps = 0;
        while (!controller.mFinished && steps < 100)
        {
            board.Host.Step(Step);
            steps++;
        }
        Assert.Equal(35, steps);
        // The scale check below counts 34 increments in the 35 steps. At equal rises that is 81.6
        // / 34 = 2.4 each, so 33 would reach only 79.2 and stay short of 80.
        Assert.Equal(20f + 81.6f, tip.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.7f + 34 * 0.01f, amount.LocalScale.X, 3);
        // Brackets the half-second wait: after 24 frames (0.48 s) the tip is still there, and two
        // frames later (0.52 s) it has gone.
        board.Host.RunFor(0.48f, Step);
        Assert.False(BoardAssert.Ended(tip));
        board.Host.RunFor(0.04f, Step);
        Assert.True(BoardAssert.Ended(tip));
    }

    [Fact]
    public void A_floating_amount_labels_every_new_amount_and_prefix()
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 0f, 0f, 5f, null);
        var tip = Assert.Single(board.Effects("moneyTip"));
        var controller = tip.GetComponent<MoneyTipController>()!;
        var text = tip.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!;

        // The order matters. Neighbours differ only in prefix, or only in the sign of zero, which
        // == treats as equal, so a controller that skipped relabelling on too loose a comparison
        // could keep the old text. A null and an empty prefix both add nothing after the plus
        // sign.
        foreach (var (value, prefix) in new (float, string?)[] { (5f, null), (5f, "x"), (5f, null), (0f, null), (-0f, null), (0.05f, ""), (5f, null) })
        {
            controller.SetAmount(value, prefix);
            Assert.Equal("+" + prefix + BoardNumbers.General(value), text.Value);
        }
    }

    [Fact]
    public void A_ripple_shown_again_fades_from_the_template_s_opacity_and_grows_from_100()
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        board.Board.playRipple(-200f, -50f);
        var first = Assert.Single(board.Effects("ripple"));
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(first), 3f, Step));
        Assert.Empty(board.Effects("ripple"));

        board.Board.playRipple(30f, 40f);
        var ripple = Assert.Single(board.Effects("ripple"));
        Assert.Same(first, ripple);
        Assert.Equal(new Vector2(30f, 40f), ripple.Transform.LocalPosition);
        Assert.Equal(100f, ripple.Transform.LocalScale.X);
        Assert.Equal(0.6f, ripple.GetComponent<Image>()!.Color.A, 5);
        var largest = 0f;
        // Runs 74 frames, 1.48 s, and keeps the largest scale seen while the ripple is still up.
        // The 75th frame, at 1.50 s, must end it.
        for (var step = 1; step < 75; step++)
        {
            board.Host.Step(Step);
            largest = MathF.Max(largest, ripple.Transform.LocalScale.X);
        }
        Assert.False(BoardAssert.Ended(ripple));
        Assert.Equal(235f, largest);
        board.Host.Step(Step);
        Assert.True(BoardAssert.Ended(ripple));
    }

    [Fact]
    public void Effects_that_overlap_each_get_a_copy_of_their_own()
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        board.Board.playRipple(0f, 0f);
        board.Board.playRipple(50f, 0f);
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 0f, 0f, 5f, null);
        board.Board.PlayMoneyTip(255f, 255f, 255f, 1f, 50f, 0f, 10f, null);

        var ripples = board.Effects("ripple");
        Assert.Equal(2, ripples.Distinct().Count());
        var tips = board.Effects("moneyTip");
        // Effects returns children in sibling order, so the labels come in the order the tips were
        // shown.
        Assert.Equal(["+5", "+10"], tips.Select(t => t.Transform.Find("Amount")!.GameObject.GetComponent<Text>()!.Value));
        board.Host.RunFor(2f, Step);
        Assert.All(ripples.Concat(tips), e => Assert.True(BoardAssert.Ended(e)));
        // The pool began without copies, so two free ones of each kind mean that the overlapping
        // effects were both new and both came back.
        Assert.Equal(2, board.Board.EffectPool.FreeCount(GameCanvasController.RipplePrefab));
        Assert.Equal(2, board.Board.EffectPool.FreeCount(GameCanvasController.MoneyTipPrefab));
    }

    /// <summary>
    /// Two refills on one board: the first glow is a new copy, the second must be the same object.
    /// Their recorded frames are compared element by element, including whether the glow stood at
    /// its item.
    /// </summary>
    [Fact]
    public void An_appear_glow_shown_again_plays_its_clip_frame_for_frame_as_the_new_copy_did()
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        board.ClearBoard();
        var (glow, firstRun) = RefillOneAndWatchItsGlow(board);
        var length = GameTool.GetClipLength(glow.GetComponent<BoardAnimator>(), GameCanvasController.CoinEffectClip);
        var (again, secondRun) = RefillOneAndWatchItsGlow(board);

        Assert.Same(glow, again);
        Assert.Equal(firstRun, secondRun);
        // Its first frame shows the clip's first keys, and it plays the whole clip before it goes.
        Assert.Equal((40f, 1f), (firstRun[0].Scale, firstRun[0].Alpha));
        // Frames times 0.02 s gives the time the glow was up, which may not be shorter than the
        // clip.
        Assert.True(firstRun.Count * Step >= length);
    }

    /// <summary>One refill step, then the glow of the new item frame by frame (scale, opacity, where it stands next to its item) until it goes.</summary>
    private static (GameObject Glow, List<(float Scale, float Alpha, bool AtItem)> Frames) RefillOneAndWatchItsGlow(BoardFixture board)
    {
        var b = board.Board;
        // Refilling is switched on for a single frame so that only one new glow appears; the
        // Single check below fails if there are none or several.
        b.SetRecoverBrickEnable(true);
        board.Host.Step(Step);
        b.SetRecoverBrickEnable(false);
        var glow = Assert.Single(Glows(b));
        // The last child that is not being destroyed is taken as the item just refilled.
        var item = b.GetItemParentTransform()!.Children.Last(c => !c.GameObject.IsDestroying);
        var animator = glow.GetComponent<BoardAnimator>()!;
        Assert.True(animator.GetBool("play"));
        Assert.Equal(GameCanvasController.CoinEffectClip, animator.CurrentClipName);
        var image = glow.GetComponent<Image>()!;
        var frames = new List<(float, float, bool)>();
        while (!BoardAssert.Ended(glow) && frames.Count < 100)
        {
            // Recorded before each step, so the first entry is the frame in which the glow
            // appeared. Rounding lets the two runs be compared for equality.
            frames.Add((MathF.Round(glow.Transform.LocalScale.X, 3), MathF.Round(image.Color.A, 3), glow.Transform.LocalPosition == item.LocalPosition));
            board.Host.Step(Step);
        }
        // The loop also stops after 100 frames, so this tells a glow that ended from one that
        // hung.
        Assert.True(BoardAssert.Ended(glow));
        Assert.Equal(0f, image.Color.A, 3);
        return (glow, frames);
    }

    [Fact]
    public void Waiting_copies_destroyed_with_their_holder_are_replaced_by_new_ones()
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        board.Board.playRipple(0f, 0f);
        var first = Assert.Single(board.Effects("ripple"));
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(first), 3f, Step));
        // Destroying the holder takes the waiting ripple with it, and the short frame lets the
        // destruction take effect. The pool must then pass over the dead copy and make a new one.
        EngineObject.Destroy(board.Board.Transform.Find(BoardEffectPool.HolderName)!.GameObject);
        board.Host.Step(0.001f);

        board.Board.playRipple(10f, 10f);
        var ripple = Assert.Single(board.Effects("ripple"));
        Assert.NotSame(first, ripple);
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(ripple), 3f, Step));
        // Only the replacement counts as free; the destroyed copy must not be included.
        Assert.Equal(1, board.Board.EffectPool.FreeCount(GameCanvasController.RipplePrefab));
    }

    /// <summary>
    /// Covers a word with a picture, an empty name and a name that has no picture. Each is recorded
    /// on a board where it is the first word, then on a board where another word has already run,
    /// and the recordings must match exactly.
    /// </summary>
    [Theory]
    [InlineData("Effect/bigwin")]
    [InlineData("")]
    [InlineData("Effect/no_such_word")]
    public void A_floating_word_shown_again_plays_frame_for_frame_as_a_new_copy(string word)
    {
        List<WordFrame> fresh;
        // The first board is disposed before the second is loaded, so the two never live side by
        // side.
        using (var board = BoardFixture.Load(effectsInAdvance: false))
            (_, fresh) = WatchWords(board, (word, new Vector2(-126f, -700f)))[0];

        using var reused = BoardFixture.Load(effectsInAdvance: false);
        // The earlier word leaves a picture, full opacity, a raised and scaled pose and its place on the board.
        var (first, _) = WatchWords(reused, ("Effect/luckyfruit", new Vector2(300f, 200f)))[0];
        var (again, frames) = WatchWords(reused, (word, new Vector2(-126f, -700f)))[0];

        Assert.Same(first, again);
        Assert.Equal(fresh, frames);
        // Without a picture nothing shows, from the first frame to the last.
        Assert.Equal(word == "Effect/bigwin", frames.Any(f => f.Alpha > 0f));
    }

    [Fact]
    public void Floating_words_shown_again_together_find_their_lanes_as_new_ones_do()
    {
        // Two words at the same height and only 20 units apart, close enough that they must be set
        // apart from each other.
        var burst = new[] { ("Effect/bigwin", new Vector2(0f, 520f)), ("Effect/coinblocks", new Vector2(20f, 520f)) };
        List<(GameObject, List<WordFrame>)> fresh;
        using (var board = BoardFixture.Load(effectsInAdvance: false))
            fresh = WatchWords(board, burst);

        using var reused = BoardFixture.Load(effectsInAdvance: false);
        var first = WatchWords(reused, ("Effect/shining", new Vector2(0f, 300f)), ("Effect/luckyfruit", new Vector2(0f, 300f)));
        var again = WatchWords(reused, burst);

        // Compared as sets, because the pool may hand the two copies out in either order. The
        // frames below are compared in order, since they belong to the words and not to the
        // objects.
        Assert.Equal(first.Select(w => w.Item1).ToHashSet(), again.Select(w => w.Item1).ToHashSet());
        Assert.Equal(fresh.Select(w => w.Item2), again.Select(w => w.Item2));
        // The second word stands above the first for the whole of both lives.
        Assert.True(again[1].Item2[0].Y > again[0].Item2[0].Y);
    }

    /// <summary>
    /// One recorded frame of a word. As a record struct it compares by value, and the picture is
    /// kept as its path, so frames from two different boards can be equal.
    /// </summary>
    private readonly record struct WordFrame(float Scale, float Alpha, float X, float Y, string? Sprite);

    /// <summary>Shows the words in one frame, then each word frame by frame (scale, opacity, place, picture) until all have ended.</summary>
    private static List<(GameObject Word, List<WordFrame> Frames)> WatchWords(BoardFixture board, params (string Word, Vector2 At)[] words)
    {
        // Words already up are noted first and left out, so that only those shown by this call are
        // followed. Results keep sibling order, which the callers match to the order of the words
        // they passed.
        var before = board.Effects("wordEffect");
        foreach (var (word, at) in words) board.Board.PlayFloatWordEffect(word, at.X, at.Y);
        var shown = board.Effects("wordEffect").Except(before).Select(w => (Word: w, Frames: new List<WordFrame>())).ToList();
        Assert.Equal(words.Length, shown.Count);
        // Stops after 200 frames, 4 s, if a word never ends; the check after the loop then fails.
        for (var step = 0; step < 200 && shown.Any(w => !BoardAssert.Ended(w.Word)); step++)
        {
            board.Host.Step(Step);
            foreach (var (go, frames) in shown)
            {
                // A word that has ended gets no more entries while the others go on, so the length
                // of its list is its lifetime in frames.
                if (BoardAssert.Ended(go)) continue;
                var image = go.GetComponent<Image>()!;
                var pose = go.Transform;
                frames.Add(new WordFrame(MathF.Round(pose.LocalScale.X, 3), MathF.Round(image.Color.A, 3),
                    MathF.Round(pose.LocalPosition.X, 2), MathF.Round(pose.LocalPosition.Y, 2), image.Sprite?.Path));
            }
        }
        Assert.All(shown, w => Assert.True(BoardAssert.Ended(w.Word)));
        return shown;
    }

    [Fact]
    public void A_reward_icon_shown_again_flies_from_the_start_with_its_new_picture()
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        // The first icon flies to the coin counter and the second to the ball counter, so a target
        // or picture kept from the first flight would show.
        var coin = board.Board.GetHudCoinPos();
        board.Board.PlaySlotsRewardAnimation("img_coin", coin.X, coin.Y, coin.Z);
        var first = Icons(board).Single();
        Assert.True(board.Host.RunUntil(() => BoardAssert.Ended(first), 2f, 0.01f));
        Assert.Empty(Icons(board));

        var ball = board.Board.GetHudBallPos();
        board.Board.PlaySlotsRewardAnimation("ball_20", ball.X, ball.Y, ball.Z);
        var icon = Icons(board).Single();
        Assert.Same(first, icon);
        Assert.Equal(icon.Transform, icon.Transform.Parent!.GetChild(icon.Transform.Parent.ChildCount - 1));
        Assert.Equal(GameCanvasController.SlotsRewardIconStart, icon.Transform.LocalPosition);
        Assert.Equal(100f, icon.Transform.LocalScale.X);
        Assert.EndsWith("ball_20", icon.GetComponent<Image>()!.Sprite!.Path);

        var start = board.Host.Time.GameTime;
        // Brackets the flight: the icon is still up at the first frame at least 0.775 s after the
        // start, and has gone four frames of 0.01 s later.
        board.Host.RunUntil(() => board.Host.Time.GameTime - start >= 0.775, 1f, 0.01f);
        Assert.False(BoardAssert.Ended(icon));
        board.Host.RunFor(0.04f, 0.01f);
        Assert.True(BoardAssert.Ended(icon));
        // The ended icon keeps its last pose, so the target position and the final scale, half of
        // the starting 100, can still be read.
        Assert.Equal(ball.X, icon.Transform.LocalPosition.X, 3);
        Assert.Equal(ball.Y, icon.Transform.LocalPosition.Y, 3);
        Assert.Equal(50f, icon.Transform.LocalScale.X, 3);
        Assert.Equal(1, board.Board.EffectPool.FreeCount(GameCanvasController.SlotsRewardIconPrefab));
    }

    /// <summary>
    /// Found by component and not by name. An ended icon no longer appears here, which the Empty
    /// check between the two flights relies on.
    /// </summary>
    private static List<GameObject> Icons(BoardFixture board) =>
        board.Board.GetAnimationParentTransform()!.Children.Select(c => c.GameObject)
            .Where(go => go.GetComponent<SlotsRewardAniController>() is not null && !go.IsDestroying).ToList();

    [Fact]
    public void The_board_makes_the_scene_s_effect_copies_at_its_start_asleep_and_out_of_sight()
    {
        using var board = BoardFixture.Load();
        var sizes = board.Board.mEffectPoolSizes;
        Assert.NotEmpty(sizes);
        foreach (var size in sizes) Assert.Equal(size.count, board.Board.EffectPool.FreeCount(size.template));
        var holder = board.Board.Transform.Find(BoardEffectPool.HolderName)!;
        Assert.False(holder.GameObject.ActiveInHierarchy);
        // The holder contains exactly the configured copies and nothing else; being inactive, it
        // keeps them all inactive in the hierarchy.
        Assert.Equal(sizes.Sum(s => s.count), holder.ChildCount);
        Assert.Empty(board.Board.GetAnimationParentTransform()!.Children);
    }

    /// <summary>
    /// Case names understood by the switch in ShowAndWatch; a new effect needs an entry in both
    /// places.
    /// </summary>
    public static TheoryData<string> AdvanceEffects => new() { "ripple", "amount", "coin amount", "word", "icon" };

    [Theory]
    [MemberData(nameof(AdvanceEffects))]
    public void A_copy_made_at_the_start_shows_and_ends_frame_for_frame_as_a_new_copy(string effect)
    {
        List<string> fresh;
        using (var board = BoardFixture.Load(effectsInAdvance: false))
            fresh = ShowAndWatch(board, effect, out _);

        using var ahead = BoardFixture.Load();
        // Taken before the effect is shown, so that the shown object can be proved to be one of
        // the copies made at the start.
        var waiting = ahead.Board.Transform.Find(BoardEffectPool.HolderName)!.Children.Select(c => c.GameObject).ToHashSet();
        var frames = ShowAndWatch(ahead, effect, out var shown);

        Assert.Contains(shown, waiting);
        Assert.Equal(fresh, frames);
        // Guards against a hollow pass, as two empty recordings would also be equal.
        Assert.True(frames.Count > 10);
    }

    /// <summary>Shows one effect, then its whole tree frame by frame (poses, colours, pictures, texts) until it has ended.</summary>
    private static List<string> ShowAndWatch(BoardFixture board, string effect, out GameObject shown)
    {
        var b = board.Board;
        switch (effect)
        {
            case "ripple": b.playRipple(30f, 40f); break;
            case "amount": b.PlayMoneyTip(0f, 255f, 0f, 1f, -480f, 100f, 500f, null); break;
            case "coin amount": b.PlayMoneyTip(255f, 255f, 255f, 1f, 10f, 20f, 0.05f, MoneyController.CoinMoneyTipPrefab); break;
            case "word": b.PlayFloatWordEffect("Effect/bigwin", 0f, 464f); break;
            // Reached by "icon", but also by any unknown name, so a misspelt case would quietly
            // test the icon.
            default:
                var coin = b.GetHudCoinPos();
                b.PlaySlotsRewardAnimation("img_coin", coin.X, coin.Y, coin.Z);
                break;
        }
        var parent = b.GetAnimationParentTransform()!;
        // Relies on the play methods placing the effect last under the parent, whether the copy is
        // new or reused.
        shown = parent.GetChild(parent.ChildCount - 1).GameObject;
        var frames = new List<string>();
        for (var step = 0; step < 300 && !BoardAssert.Ended(shown); step++)
        {
            board.Host.Step(Step);
            // The frame in which the effect ends is left out, so its state after returning to the
            // pool does not enter the comparison.
            if (!BoardAssert.Ended(shown)) frames.Add(Describe(shown));
        }
        Assert.True(BoardAssert.Ended(shown));
        return frames;
    }

    /// <summary>
    /// Builds one line for an object and calls itself for each child, nesting the results in
    /// brackets. The name, active flag and child order are part of the text, so a difference in any
    /// of them breaks equality, as does a changed pose, colour, picture or label.
    /// </summary>
    private static string Describe(GameObject go)
    {
        var t = go.Transform;
        var line = FormattableString.Invariant($"{go.Name} {go.ActiveSelf} {t.LocalPosition.X:F2},{t.LocalPosition.Y:F2} {t.LocalScale.X:F3}");
        if (go.GetComponent<Graphic>() is { } g) line += FormattableString.Invariant($" {g.Color.R:F2},{g.Color.G:F2},{g.Color.B:F2},{g.Color.A:F3}");
        if (go.GetComponent<Image>() is { } image) line += " " + image.Sprite?.Path;
        if (go.GetComponent<Text>() is { } text) line += $" '{text.Value}' {text.Font?.Path} {text.FontSize}";
        for (var i = 0; i < t.ChildCount; i++) line += " [" + Describe(t.GetChild(i).GameObject) + "]";
        return line;
    }

    [Theory]
    [InlineData("Game/Prefabs/no_such_effect", 3)]
    [InlineData(GameCanvasController.RipplePrefab, 0)]
    [InlineData(GameCanvasController.RipplePrefab, -2)]
    public void Sizes_that_name_no_template_or_no_copies_make_nothing(string template, int count)
    {
        using var board = BoardFixture.Load(effectsInAdvance: false);
        // Fill must accept an unknown template and a zero or negative count without throwing. The
        // ripple shown afterwards proves that the pool still makes a copy on demand.
        board.Board.EffectPool.Fill(template, count);
        Assert.Equal(0, board.Board.EffectPool.FreeCount(template));
        board.Board.playRipple(0f, 0f);
        Assert.Single(board.Effects("ripple"));
    }

    /// <summary>
    /// Glows are direct children of the board, not of "ani_parent", so Effects would miss them.
    /// Matching on the prefix allows for any suffix in the name.
    /// </summary>
    private static List<GameObject> Glows(GameCanvasController board) =>
        board.Transform.Children.Where(c => c.GameObject.Name.StartsWith("coin_effect_node", StringComparison.Ordinal)).Select(c => c.GameObject).ToList();
}
