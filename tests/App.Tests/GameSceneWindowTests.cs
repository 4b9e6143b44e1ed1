/*
 * Runs the App as a separate process on an X display, lets it save a screenshot as it runs its set
 * number of frames, and compares regions of that screenshot with the pictures in the resources
 * folder. A test that needs input starts the App without waiting, acts on its window through X11
 * once a first frame is out, and reads the results after the exit. An Assert ends a test at once,
 * while the Expect helpers only add to a shared list of problems. A test that uses those helpers
 * must therefore end by asserting that the list is empty, or its findings are lost.
 */
using System.Globalization;
using System.Numerics;
using App.Tests.Support;
using Engine;
using Engine.Raylib;
using Engine.Storage;
using Game.Foundation;

namespace App.Tests;

/// <summary>
/// The App starts the game scene: its screenshot must show the board as the scene lays it out (background, frame,
/// walls, the pieces at their cells), the HUD counters of a new player, the slot machine and the pots; and a tap on
/// the board must drop one ball under it and take that ball from the count.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneWindowTests : IDisposable
{
    // HUD counters of resources/Game/GameCanvas.json and their icons (size on the reference canvas).
    private static readonly Rect AddButton = ReferenceCanvas.ToWindow(-337, 895, 56, 56);
    /// <summary>
    /// The same centre and size are written out again in the test that resizes the window, so a
    /// moved button has to be changed in both places.
    /// </summary>
    private static readonly Rect MenuButton = ReferenceCanvas.ToWindow(478, 895, 96, 96);
    /// <summary>
    /// Looked at in two states: with a full stock the pill must not be there, and with one ball
    /// short it must be, with text in it.
    /// </summary>
    private static readonly Rect BallTimer = ReferenceCanvas.ToWindow(-425, 828, 220, 46);

    /// <summary>
    /// The order matters: ExpectHudPictures skips the first entry and takes the second one's icon
    /// as the picture that overlaps the add button, so coin has to stay right behind ball.
    /// </summary>
    private static readonly (string Name, GameSceneShot.HudCounter Counter, string Icon, float IconSize)[] Counters =
    [
        ("ball", GameSceneShot.BallCounter, "Images/ball", 58),
        ("coin", GameSceneShot.CoinCounter, "Images/img_coin", 66),
        ("token", GameSceneShot.TokenCounter, "Images/img_token", 66),
        ("fruit", GameSceneShot.FruitCounter, "Images/UI/Hud/icon_fruits", 66),
    ];

    /// <summary>A new player starts with a full stock of balls.</summary>
    private const int StartBalls = PlayerManager.BALL_MAX;

    private readonly XvfbFixture xvfb;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each run gets an empty data
    /// folder. A shared one would carry the ball taken by the tap over into a test that expects a
    /// new player.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("app-game-test-").FullName;
    /// <summary>
    /// Filled by Expect and read at a test's end, so one run reports its picture mismatches
    /// together instead of only the first.
    /// </summary>
    private readonly List<string> problems = new();

    public GameSceneWindowTests(XvfbFixture xvfb) => this.xvfb = xvfb;

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(20240607)]
    public void A_new_game_shows_the_board_its_pieces_the_HUD_the_slot_machine_and_the_pots(int seed)
    {
        var resources = RequireGameScene();
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "game.png");

        // No input is sent during these 60 frames, which is why the checks below can demand a full
        // stock and a board without balls.
        var run = AppProcess.Run(display, "--frames", "60", "--screenshot", png, "--data-dir", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.DoesNotContain("engine demo", run.Errors);
        using var shot = new GameSceneShot(png, resources);
        // The regions compared below are in pixels of the reference window, so a shot of another
        // size has to stop the test before they are read.
        Assert.Equal((ReferenceCanvas.WindowWidth, ReferenceCanvas.WindowHeight), (shot.Shot.Width, shot.Shot.Height));

        ExpectShare("the background below the frame, where nothing else is drawn", shot.Background(), 0.95f, minSampled: 500);
        ExpectShare("the frame over the background between the rows of pieces", shot.FrameBetweenRows(), 0.95f, minSampled: 5000);
        ExpectShare("the left wall", shot.WallTally(left: true), 0.9f, minSampled: 2000);
        ExpectShare("the right wall", shot.WallTally(left: false), 0.9f, minSampled: 2000);
        ExpectStartPieces(shot.Pieces());
        var balls = shot.Balls();
        Expect(balls.Count == 0, $"balls on the board before any tap, at {string.Join(", ", balls.Select(b => b.Centre))}");

        ExpectHudPictures(shot);
        using (var ink = NewTextInk())
        {
            ExpectBallCount(shot, ink, StartBalls);
            ExpectStartCounts(shot, ink);
        }
        // The next ball's countdown shows only while the stock is not full.
        ExpectShare("the next ball's timer", shot.HudPictureAt("Images/UI/Hud/timer_bg", BallTimer), 0f, minSampled: 300, atMost: 0.5f);
        ExpectShare("the slot machine's cabinet and bulbs", shot.SlotMachine(), 0.9f, minSampled: 5000);
        // The slots pot is searched for along its track, and the place found is needed next: it
        // may cover part of a reward pot, so its rect is left out of their comparison. This search
        // must stay ahead of the loop.
        var slotsPot = shot.SlotsPot();
        ExpectShare($"the slots pot on its track (best at {slotsPot.Drawn.Center})", slotsPot.Tally, 0.9f, minSampled: 1000);
        for (var i = 0; i < GameSceneShot.RewardPotX.Length; i++)
        {
            var pot = shot.PictureAt("ImagesGem/pot_reward", GameSceneShot.RewardPot(i), GameSceneShot.PotLabel(i), slotsPot.Drawn);
            ExpectShare($"reward pot {i + 1} outside its label and the slots pot", pot, 0.9f, minSampled: 300);
        }

        Assert.True(problems.Count == 0, $"seed {seed}:\n" + string.Join("\n", problems));
    }

    [SkippableFact]
    public void A_tap_on_the_board_drops_one_ball_under_it_and_takes_it_from_the_count()
    {
        var resources = RequireGameScene();
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, "tapped.png");
        // Over the first row's left edge cell, which holds a token at start, just below the sky.
        var tap = new Vector2(new BoardCell(0, 1, true).WindowCentre.X, GameSceneShot.Panel.Y + 12);

        // Started rather than run to its end, since the click has to arrive while frames are still
        // being presented. The 150 frames cover the wait for the window, the click and part of the
        // ball's fall.
        using var app = AppProcess.Start(display, "--frames", "150", "--screenshot", png, "--data-dir", folder, "--seed", "1");
        // One click only, once frames run: an early one could be lost, and a second would drop a second ball.
        Assert.True(app.WaitForErrorLine(GameApp.FirstFrameLine), "the App never presented a frame");
        using (var x11 = X11Client.Open(display))
        {
            var window = x11.WaitForWindow(new WindowSettings().Title, TimeSpan.FromSeconds(20));
            Assert.True(window != 0, "the App's window never appeared");
            x11.Click(window, (int)tap.X, (int)tap.Y);
        }
        // The settings file and the screenshot are read only after the process has ended, when
        // both have their final content.
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        // The count is checked twice, here as saved and further down as drawn in the HUD, so a
        // mismatch tells whether the rule or the display went wrong.
        using (var settings = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName)))
            Assert.Equal(StartBalls - 1, settings.GetInt(nameof(PlayerData.mBall)));
        using var shot = new GameSceneShot(png, resources);
        var balls = shot.Balls();
        // This has to be an Assert: Expect would carry on, and the next line would index an empty
        // list when no ball was dropped.
        Assert.True(balls.Count == 1, $"{balls.Count} balls on the board after one tap, at {string.Join(", ", balls.Select(b => b.Centre))}");
        var ball = balls[0].Centre;
        // Dropped at the tap's x, it has fallen since and may have bounced off a piece or two, not more.
        Assert.True(ball.Y > tap.Y, $"the ball at {ball} is not below the tap at {tap}");
        // The allowance is two cell widths to either side, turned from canvas units into window
        // pixels by the canvas scale.
        Assert.True(MathF.Abs(ball.X - tap.X) <= 2 * BoardCell.CellWidth * ReferenceCanvas.Scale, $"the ball at {ball} is not under the tap at {tap}");
        ExpectHudPictures(shot);
        using var ink = NewTextInk();
        ExpectBallCount(shot, ink, StartBalls - 1);
        // With a ball short, the countdown to the next one shows: its pill and a line of text inside the pill's light rim.
        var timerInside = new Rect(BallTimer.X + 6, BallTimer.Y + 4, BallTimer.Width - 12, BallTimer.Height - 8);
        var timerText = TextInk.InkBounds(shot.Shot, timerInside);
        // Missing ink fails the pattern and is noted like any other problem. Otherwise the text
        // must fill at least half the inner width and sit within 3 pixels of the pill's centre.
        Expect(timerText is { } t && t.Width >= timerInside.Width / 2 && MathF.Abs(t.Center.X - BallTimer.Center.X) <= 3,
            $"no line of text centred in the next ball's timer (ink at {timerText})");
        // The text's own bounds are left out, because the pill's picture does not show under them.
        // If no text was found, an empty rect takes their place and the whole pill is compared.
        ExpectShare("the next ball's timer", shot.HudPictureAt("Images/UI/Hud/timer_bg", BallTimer, timerText ?? default), 0.9f, minSampled: 300);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// One shape is bound by its width and one by its height. 400 x 960 gives scale 0.370 and a
    /// board about 711 high, with bars of 124 above and below; 960 x 540 gives 0.281 and a board
    /// about 304 wide, with bars of 328 at the sides.
    /// </summary>
    [SkippableTheory]
    [InlineData(400, 960)]
    [InlineData(960, 540)]
    public void After_the_window_changes_shape_the_whole_board_and_HUD_are_in_the_shot(int width, int height)
    {
        var resources = RequireGameScene();
        var display = xvfb.RequireDisplay();
        var png = Path.Combine(folder, $"shape-{width}x{height}.png");

        using var app = AppProcess.Start(display, "--frames", "150", "--screenshot", png, "--data-dir", folder, "--seed", "1");
        Assert.True(app.WaitForErrorLine(GameApp.FirstFrameLine), "the App never presented a frame");
        using (var x11 = X11Client.Open(display))
        {
            var window = x11.WaitForWindow(new WindowSettings().Title, TimeSpan.FromSeconds(20));
            Assert.True(window != 0, "the App's window never appeared");
            x11.Resize(window, width, height);
        }
        var run = app.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        using var shot = new GameSceneShot(png, resources);
        Assert.Equal((width, height), (shot.Shot.Width, shot.Shot.Height));
        // The 1080 x 1920 board as large as the window allows, centred, with bars on the other axis.
        var scale = MathF.Min(width / 1080f, height / 1920f);
        // Turns a centre measured from the canvas middle with y up into a rect whose top-left is
        // measured with y down. In the 400 x 960 shot the menu button at (478, 895), 96 wide,
        // lands at about x 359.3, y 130.7 and is 35.6 wide.
        Rect ToShot(Vector2 centre, Vector2 size) =>
            new(width / 2f + (centre.X - size.X / 2) * scale, height / 2f - (centre.Y + size.Y / 2) * scale, size.X * scale, size.Y * scale);
        // Yields only pixels that lie wholly inside the rect, since those on its rim mix in what
        // is behind. From x 359.3 to 394.8 that means columns 360 to 393.
        IEnumerable<(int X, int Y)> Inside(Rect r)
        {
            for (var y = (int)MathF.Ceiling(r.Y); y + 1 <= r.YMax; y++)
                for (var x = (int)MathF.Ceiling(r.X); x + 1 <= r.XMax; x++)
                    yield return (x, y);
        }
        void ExpectPicture(string what, string picture, Rect drawn)
        {
            // A picture that sticks out is noted and not compared, so no pixel outside the shot is
            // asked for.
            var inShot = drawn.X >= 0 && drawn.Y >= 0 && drawn.XMax <= width && drawn.YMax <= height;
            Expect(inShot, $"{what} at {drawn} is not inside the {width} x {height} shot");
            if (!inShot) return;
            // The minimum sample is small because the pictures are: the ball icon's 58 units
            // shrink to about 16 pixels in the 960 x 540 shot.
            var tally = new PictureStack().Over(shot.Picture(picture), drawn).Compare(shot.Shot, Inside(drawn), tolerance: 28);
            ExpectShare($"{what} at {drawn}", tally, 0.8f, minSampled: 60);
        }

        foreach (var (name, counter, icon, size) in Counters)
            ExpectPicture($"the {name} counter's icon", icon, ToShot(new Vector2(counter.X + counter.IconX, GameSceneShot.HudY + GameSceneShot.HudIconY), new Vector2(size)));
        ExpectPicture("the menu button", "Images/UI/Hud/btn_menu", ToShot(new Vector2(478, 895), new Vector2(96)));
        foreach (var left in new[] { true, false })
        {
            // Only the sides are tested here; how far a wall reaches up or down is left open.
            var wall = ToShot(new Vector2(left ? -GameSceneShot.WallX : GameSceneShot.WallX, GameSceneShot.PanelCentre.Y), GameSceneShot.WallSize);
            Expect(wall.X >= 0 && wall.XMax <= width, $"the {(left ? "left" : "right")} wall at {wall} leaves the shot");
        }
        // Outside the board the bars are the window's black.
        var area = ToShot(Vector2.Zero, new Vector2(1080, 1920));
        // Takes the left bar of a wide window or the top bar of a tall one, and stops a pixel
        // short of the board, where the edge may be blended.
        var bar = width > height ? new Rect(0, 0, area.X - 1, height) : new Rect(0, 0, width, area.Y - 1);
        var black = Inside(bar).Count(p => shot.Shot.IsNear(p.X, p.Y, Color.Black, 8));
        // The area must exceed 100 pixels because an empty bar would otherwise pass, zero black
        // pixels being 99% of none.
        Expect(bar.Width * bar.Height > 100 && black >= Inside(bar).Count() * 0.99f, $"the bar {bar} is not black ({black} black pixels)");
        Assert.True(problems.Count == 0, $"{width} x {height}:\n" + string.Join("\n", problems));
    }

    [SkippableFact]
    public void A_damaged_picture_sound_and_font_cost_only_themselves()
    {
        var real = RequireGameScene();
        var display = xvfb.RequireDisplay();
        // The damage is done to a copy, so the real folder stays whole for other tests and can
        // still supply the pictures this shot is compared with.
        using var copy = new ResourceCopy();
        var frame = copy.Overwrite("Images/board_panel.png", "GIF89a: some other picture altogether, not a PNG"u8.ToArray());
        var sound = copy.Overwrite("AudioEffect/coin.wav", "ID3 and then an MP3, not a WAVE file"u8.ToArray());
        // Cut short: its table directory points past the end, which the rasteriser would follow.
        var font = copy.Cut("Fonts/DejaVuSans-Bold.ttf", 4000);
        var png = Path.Combine(folder, "damaged.png");

        var run = AppProcess.Run(display, "--resources", copy.Root, "--frames", "60", "--screenshot", png, "--data-dir", folder, "--seed", "1");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        // Each damaged file needs a line of its own that holds both the word and the file; the two
        // on separate lines do not count.
        foreach (var file in new[] { frame, sound, font })
            Assert.True(run.Errors.Split('\n').Any(l => l.Contains("FAULT") && l.Contains(file)), $"no fault line names {file}:\n{run.Errors}");
        // These words belong to the message for a scene that fails as a whole, which the next test
        // expects; here the scene must survive.
        Assert.DoesNotContain("cannot be loaded:", run.Errors);
        using var shot = new GameSceneShot(png, real);
        // Only the frame is gone: the walls, the pieces and the HUD are all there, its texts in the regular font.
        var frameTally = shot.FrameBetweenRows();
        Expect(frameTally.Fraction < 0.3f, $"the damaged frame picture still shows: {frameTally} pixels match it");
        ExpectShare("the left wall", shot.WallTally(left: true), 0.9f, minSampled: 2000);
        ExpectShare("the right wall", shot.WallTally(left: false), 0.9f, minSampled: 2000);
        // 32 is the fewest tokens a first board can have: 40 pieces less a fifth as obstacles.
        Expect(shot.Pieces().Count(c => c.Piece == BoardPiece.Token) >= 32, "the board's tokens are missing");
        ExpectHudPictures(shot);
        // Only the presence of text is checked. TextInk is set up with the bold font, the very one
        // damaged here, so its shapes would not fit the text drawn in its place.
        Expect(TextInk.InkBounds(shot.Shot, GameSceneShot.CoinCounter.Amount) is not null, "no text in the coin counter");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [SkippableTheory]
    [InlineData("cut", "Scenes/Game.json")]
    [InlineData("missing", "Game/GameCanvas.json")]
    public void A_game_scene_that_cannot_be_loaded_ends_the_App_with_a_clear_message(string damage, string file)
    {
        // Called only for its skip; the paths used below come from the copy.
        RequireGameScene();
        var display = xvfb.RequireDisplay();
        using var copy = new ResourceCopy();
        if (damage == "cut") copy.Cut(file, 600);
        else File.Delete(copy.PathOf(file));
        var png = Path.Combine(folder, "broken.png");

        var run = AppProcess.Run(display, "--resources", copy.Root, "--frames", "5", "--screenshot", png, "--data-dir", folder);

        // A refused scene has its own exit code, so a crash or a normal end cannot be taken for
        // it.
        Assert.Equal(GameApp.SceneFailed, run.ExitCode);
        Assert.Contains("the scene \"Game\" cannot be loaded: ", run.Errors);
        Assert.Contains(file, run.Errors);
        Assert.DoesNotContain("engine demo", run.Errors);
        Assert.False(File.Exists(png), "frames ran without the game scene");
    }

    /// <summary>
    /// The folder cannot be null here, as the tests that call this have been through
    /// RequireGameScene, which throws without one.
    /// </summary>
    private static TextInk NewTextInk() => new(Path.Combine(ResourceFolder.Find()!, "Fonts", "DejaVuSans-Bold.ttf"));

    /// <summary>
    /// A missing resources folder is an error and fails the test, while a folder without the game
    /// scene only skips it.
    /// </summary>
    private static string RequireGameScene()
    {
        var resources = ResourceFolder.Find() ?? throw new InvalidOperationException("no resources folder");
        Skip.IfNot(File.Exists(Path.Combine(resources, "Scenes", "Game.json")), "there is no game scene yet (resources/Scenes/Game.json)");
        return resources;
    }

    /// <summary>
    /// A new player's board on the first day: 40 to 49 pieces, no coin bricks, a fifth of the pieces (rounded
    /// down) obstacles and only on inner cells, tokens the rest and on every edge cell first; nothing else on a cell.
    /// </summary>
    private void ExpectStartPieces(IReadOnlyList<(BoardCell Cell, BoardPiece Piece)> cells)
    {
        Expect(cells.Count == 49, $"{cells.Count} cells instead of 49");
        int Count(BoardPiece piece) => cells.Count(c => c.Piece == piece);
        var tokens = Count(BoardPiece.Token);
        var obstacles = Count(BoardPiece.Obstacle);
        var summary = $"{tokens} tokens, {obstacles} obstacles, {Count(BoardPiece.CoinBrick)} coin bricks, {Count(BoardPiece.Empty)} empty";
        Expect(tokens + obstacles >= 40, $"only {tokens + obstacles} of 49 cells show a piece ({summary})");
        // Both limits come from the smallest board: 40 pieces hold 8 obstacles and 32 tokens. A
        // full one of 49 holds 9 and 40, so neither kind can drop below its limit in between.
        Expect(tokens >= 32 && obstacles >= 8, $"too few of one kind: {summary}");
        Expect(Count(BoardPiece.CoinBrick) == 0, $"coin bricks on a new player's first board: {summary}");
        foreach (var (cell, piece) in cells)
        {
            Expect(piece != BoardPiece.Unknown, $"cell {cell.Row},{cell.Column} at {cell.WindowCentre} shows neither a piece nor the bare frame");
            Expect(!cell.IsEdge || piece == BoardPiece.Token, $"edge cell {cell.Row},{cell.Column} shows {piece}, not a token");
        }
    }

    /// <summary>The HUD's pictures: each counter's bar and icon, the add-balls and the menu buttons.</summary>
    private void ExpectHudPictures(GameSceneShot shot)
    {
        var nextIcon = Counters.Skip(1).Select(c => c.Counter.Icon(c.IconSize)).ToArray();
        foreach (var (name, counter, icon, size) in Counters)
        {
            var iconRect = counter.Icon(size);
            ExpectShare($"the {name} counter's icon", shot.PictureAt(icon, iconRect), 0.9f, minSampled: 200);
            // What is drawn over a bar is left out of its comparison: its icon, its amount and the
            // add button. The icons of the later counters are left out for all bars, as a rect
            // that does not touch a bar changes nothing.
            var hidden = new[] { iconRect, counter.Amount, AddButton }.Concat(nextIcon).ToArray();
            ExpectShare($"the {name} counter's bar", shot.HudPictureAt("Images/UI/Hud/bar", counter.Bar, hidden), 0.9f, minSampled: 300);
        }
        ExpectShare("the menu button", shot.PictureAt("Images/UI/Hud/btn_menu", MenuButton), 0.9f, minSampled: 500);
        // The coin counter's icon is drawn over the add button's right side.
        ExpectShare("the add-balls button", shot.PictureAt("Images/UI/Hud/btn_add", AddButton, nextIcon[0]), 0.9f, minSampled: 150);
    }

    private void ExpectBallCount(GameSceneShot shot, TextInk ink, int balls)
    {
        // The add button's white cross lies inside the ball counter's amount rect: read only left of it.
        var amount = GameSceneShot.BallCounter.Amount;
        // Two rects are passed on purpose: the text is read only up to the add button, but its
        // centre is still measured against the full amount rect.
        ExpectText(shot, ink, "ball counter", amount, amount with { Width = AddButton.X - amount.X }, balls.ToString(CultureInfo.InvariantCulture),
            Enumerable.Range(0, 41).Select(n => n.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A new player's coins, tokens and fruits.</summary>
    private void ExpectStartCounts(GameSceneShot shot, TextInk ink)
    {
        var coins = GameSceneShot.CoinCounter.Amount;
        // The rival values go from 0.00 to 1.00 in steps of 0.05, so a wrong amount is likely to
        // be named in the message instead of just scoring low.
        ExpectText(shot, ink, "coin counter", coins, coins, "0.00",
            Enumerable.Range(0, 21).Select(n => (n * 0.05).ToString("0.00", CultureInfo.InvariantCulture)).Append("1.00"));
        var tokens = GameSceneShot.TokenCounter.Amount;
        ExpectText(shot, ink, "token counter", tokens, tokens, "0",
            Enumerable.Range(0, 10).Concat(new[] { 10, 20, 100, 200, 500 }).Select(n => n.ToString(CultureInfo.InvariantCulture)));
        var fruits = GameSceneShot.FruitCounter.Amount;
        ExpectText(shot, ink, "fruit counter", fruits, fruits, "0/25", Enumerable.Range(0, 26).Select(n => n.ToString(CultureInfo.InvariantCulture) + "/25"));
    }

    private void ExpectText(GameSceneShot shot, TextInk ink, string name, Rect amount, Rect area, string expected, IEnumerable<string> values) =>
        ExpectText(shot, ink, name, amount, area, [expected], values);

    /// <summary>
    /// The text shows centred in its rect <paramref name="amount"/> and, read inside <paramref name="area"/>, as one
    /// of <paramref name="accepted"/>: of the values it can hold, one of those matches best, and well.
    /// </summary>
    private void ExpectText(GameSceneShot shot, TextInk ink, string name, Rect amount, Rect area, IReadOnlyCollection<string> accepted, IEnumerable<string> values)
    {
        // Without ink there is nothing to centre or match, so the missing text is the one problem
        // noted for this counter.
        if (TextInk.InkBounds(shot.Shot, area) is not { } bounds)
        {
            Expect(false, $"no text in the {name}");
            return;
        }
        Expect(MathF.Abs(bounds.Center.X - amount.Center.X) <= 3 && MathF.Abs(bounds.Center.Y - amount.Center.Y) <= 3,
            $"the {name}'s text is centred at {bounds.Center}, its rect at {amount.Center}");
        // The accepted texts join the candidates, so an expected value is scored even if the
        // caller's list lacks it. Similar texts can both score well, so "0/25" has to beat "8/25"
        // and the others, not just reach the limit.
        var scores = values.Concat(accepted).Distinct().Select(v => (Value: v, Score: ink.Match(shot.Shot, area, v))).OrderByDescending(s => s.Score).ToList();
        var best = scores[0];
        Expect(accepted.Contains(best.Value) && best.Score >= 0.85f,
            $"the {name} does not read {string.Join(" or ", accepted.Take(3).Select(a => $"\"{a}\""))}{(accepted.Count > 3 ? " ..." : "")}; best: {string.Join(", ", scores.Take(3).Select(s => $"\"{s.Value}\" {s.Score:F2}"))}");
    }

    private void ExpectShare(string what, PixelTally tally, float atLeast, int minSampled, float atMost = 1f)
    {
        // Too few pixels count as a problem whatever their share, or a picture that is almost all
        // covered could pass on a handful of matches. With limits of 0 and 0.5, as for the hidden
        // timer, 300 pixels with 40% matching pass and 60% fail.
        if (tally.Sampled < minSampled) Expect(false, $"{what}: only {tally.Sampled} pixels to compare (is the picture the one the scene names?)");
        else Expect(tally.Fraction >= atLeast && tally.Fraction <= atMost, $"{what}: {tally} pixels match, wanted {atLeast:P0} to {atMost:P0}");
    }

    /// <summary>
    /// Does not stop the test, so code after a failed call still runs. Where later steps depend on
    /// the condition, use Assert or return.
    /// </summary>
    private void Expect(bool ok, string problem)
    {
        if (!ok) problems.Add(problem);
    }

    /// <summary>
    /// xUnit calls this after each test case, failed ones included. A folder that cannot be removed
    /// because of an I/O error is left behind instead of failing the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
