using System.Numerics;
using Engine;

namespace App.Tests.Support;

/// <summary>
/// A screenshot of the game scene in the default window, read in the scene's own terms: where its pictures are
/// placed (resources/Scenes/Game.json, resources/Game/GameCanvas.json and the templates it names) and what each
/// place shows. The checks answer tallies; the tests decide what is enough.
/// </summary>
public sealed class GameSceneShot : IDisposable
{
    // Board canvas places, in reference units.
    public static readonly Vector2 PanelCentre = new(0, -40), PanelSize = new(1040, 1290);
    public static readonly Vector2 WallSize = new(44, 1290);
    public const float WallX = 518;
    public const float TokenSize = 116, CoinBrickSize = 116, ObstacleSize = 100, BallSize = 56;
    public static readonly Vector2 PotSize = new(236, 160), PotLabelOffset = new(0, -28), PotLabelSize = new(200, 70);
    public static readonly float[] RewardPotX = [-390, -130, 130, 390];
    public const float RewardPotY = -880, SlotsPotY = -770, SlotsPotTravel = 300;
    public const float HudY = 895;
    public const float HudBarHeight = 76, HudAmountHeight = 60, HudIconY = 2;

    /// <summary>
    /// One HUD counter of resources/Game/GameCanvas.json on the reference canvas: the bar's centre x and width, and
    /// the x of its icon and of its amount's box, from the bar's centre.
    /// </summary>
    public readonly record struct HudCounter(float X, float Width, float IconX, float AmountX, float AmountWidth)
    {
        public Rect Bar => ReferenceCanvas.ToWindow(new Vector2(X, HudY), new Vector2(Width, HudBarHeight));

        public Rect Amount => ReferenceCanvas.ToWindow(new Vector2(X + AmountX, HudY), new Vector2(AmountWidth, HudAmountHeight));

        public Rect Icon(float size) => ReferenceCanvas.ToWindow(new Vector2(X + IconX, HudY + HudIconY), new Vector2(size));
    }

    public static readonly HudCounter BallCounter = new(-425, 200, -84, 10, 130);
    public static readonly HudCounter CoinCounter = new(-210, 200, -84, 22, 136);
    public static readonly HudCounter TokenCounter = new(90, 250, -109, 22, 186);
    public static readonly HudCounter FruitCounter = new(320, 200, -84, 10, 130);
    // The slot machine is scaled by 0.8 around its place.
    public static readonly Vector2 SlotMachineCentre = new(0, 726), SlotMachineSize = new Vector2(700, 300) * 0.8f;
    public static readonly Vector2 SlotLightsSize = new Vector2(740, 330) * 0.8f, ReelSize = new Vector2(160, 124) * 0.8f;
    public static readonly float[] ReelX = [-175 * 0.8f, 0, 175 * 0.8f];
    public const float ReelY = -8 * 0.8f;
    // The middle canvas's bush at the foot of the window: anchored at the bottom, 160 up, 1080 x 320.
    public static readonly Vector2 BushCentre = new(0, -960 + 160), BushSize = new(1080, 320);

    /// <summary>Half of a piece's middle, in window pixels, that must show its picture: clear of the chain over the first row.</summary>
    private const float PieceCore = 18;

    private readonly string resources;
    private readonly Dictionary<string, TextureSampler> pictures = new(StringComparer.Ordinal);

    public GameSceneShot(string png, string resources)
    {
        Shot = Screenshot.Load(png);
        this.resources = resources;
    }

    public Screenshot Shot { get; }

    public static Rect Panel => ReferenceCanvas.ToWindow(PanelCentre, PanelSize);

    public static Rect Wall(bool left) => ReferenceCanvas.ToWindow(new Vector2(left ? -WallX : WallX, PanelCentre.Y), WallSize);

    public static Rect RewardPot(int index) => ReferenceCanvas.ToWindow(new Vector2(RewardPotX[index], RewardPotY), PotSize);

    public static Rect PotLabel(int index) => ReferenceCanvas.ToWindow(new Vector2(RewardPotX[index], RewardPotY) + PotLabelOffset, PotLabelSize);

    /// <summary>A picture under resources/ by its path without extension ("ImagesGem/brick_token"), read once.</summary>
    public TextureSampler Picture(string path)
    {
        if (!pictures.TryGetValue(path, out var picture))
        {
            picture = new TextureSampler(Path.Combine(resources, path + ".png"));
            pictures[path] = picture;
        }
        return picture;
    }

    /// <summary>The background picture over the whole window, and the board's frame over it.</summary>
    public PictureStack Backdrop(bool withFrame) =>
        withFrame
            ? new PictureStack().Over(Picture("ImagesGem/bg_game"), WholeWindow).Over(Picture("Images/board_panel"), Panel)
            : new PictureStack().Over(Picture("ImagesGem/bg_game"), WholeWindow);

    private static Rect WholeWindow => new(0, 0, ReferenceCanvas.WindowWidth, ReferenceCanvas.WindowHeight);

    /// <summary>
    /// Below the frame, beside the slots pot's track, where the bush's picture is still clear: the background alone.
    /// </summary>
    public PixelTally Background()
    {
        var bush = new PictureStack().Over(Picture("ImagesGem/shrub"), ReferenceCanvas.ToWindow(BushCentre, BushSize));
        var track = SlotsPotTrack;
        var below = new Rect(0, Panel.YMax + 1, ReferenceCanvas.WindowWidth, RewardPot(0).Y - Panel.YMax - 1);
        var points = ReferenceCanvas.Pixels(below)
            .Where(p => p.X + 1 < track.X || p.X > track.XMax + 1)
            .Where(p => bush.At(p.X, p.Y).Coverage < 0.02f);
        return Backdrop(withFrame: false).Compare(Shot, points, tolerance: 12);
    }

    /// <summary>The frame over the background in the gaps between the rows of pieces and below the last row, inside the walls.</summary>
    public PixelTally FrameBetweenRows()
    {
        var inside = new Rect(Wall(left: true).XMax + 1, 0, Wall(left: false).X - Wall(left: true).XMax - 2, ReferenceCanvas.WindowHeight);
        var pieceHalf = TokenSize * ReferenceCanvas.Scale / 2;
        var bands = new List<Rect>();
        for (var row = 0; row + 1 < BoardCells.Rows; row++)
        {
            var top = new BoardCell(row, 0, false).WindowCentre.Y + pieceHalf + 2;
            var bottom = new BoardCell(row + 1, 0, false).WindowCentre.Y - pieceHalf - 2;
            bands.Add(new Rect(inside.X, top, inside.Width, bottom - top));
        }
        var last = new BoardCell(BoardCells.Rows - 1, 0, false).WindowCentre.Y + pieceHalf + 2;
        bands.Add(new Rect(inside.X, last, inside.Width, Panel.YMax - last));
        var points = bands.SelectMany(b => ReferenceCanvas.Pixels(b, step: 2));
        return Backdrop(withFrame: true).Compare(Shot, points, tolerance: 14);
    }

    /// <summary>A side wall over the frame and the background, below the sky at the top of the window.</summary>
    public PixelTally WallTally(bool left)
    {
        var wall = Wall(left);
        var stack = Backdrop(withFrame: true).Over(Picture("Images/wall_side"), wall);
        var clearOfSky = new Rect(wall.X, SkyBottom + 2, wall.Width, wall.YMax - SkyBottom - 2);
        // The pieces of the outermost cells reach over the walls.
        var pieces = BoardCells.All.Select(c => ReferenceCanvas.ToWindow(c.Position, new Vector2(TokenSize))).ToArray();
        var points = ReferenceCanvas.Pixels(clearOfSky).Where(p => !pieces.Any(r => r.Contains(new Vector2(p.X + 0.5f, p.Y + 0.5f))));
        return stack.Compare(Shot, points, tolerance: 14);
    }

    /// <summary>The window y where the sky of the middle canvas (1080 x 420 at the top) ends.</summary>
    public static float SkyBottom => 420 * ReferenceCanvas.Scale;

    /// <summary>What each of the 49 cells shows: the piece whose picture its middle matches, the bare frame, or neither.</summary>
    public IReadOnlyList<(BoardCell Cell, BoardPiece Piece)> Pieces()
    {
        var kinds = new (BoardPiece Piece, string Picture, float Size)[]
        {
            (BoardPiece.Token, "ImagesGem/brick_token", TokenSize),
            (BoardPiece.Obstacle, "ImagesGem/obstacle", ObstacleSize),
            (BoardPiece.CoinBrick, "ImagesGem/brick_coin", CoinBrickSize),
        };
        var frame = Backdrop(withFrame: true);
        var result = new List<(BoardCell, BoardPiece)>();
        foreach (var cell in BoardCells.All)
        {
            var c = cell.WindowCentre;
            var core = ReferenceCanvas.Pixels(new Rect(c.X - PieceCore, c.Y - PieceCore, 2 * PieceCore, 2 * PieceCore)).ToList();
            var piece = BoardPiece.Unknown;
            foreach (var (kind, picture, size) in kinds)
            {
                var drawn = ReferenceCanvas.ToWindow(cell.Position, new Vector2(size));
                if (new PictureStack().Over(Picture(picture), drawn).Compare(Shot, core, tolerance: 20).Fraction >= 0.9f) piece = kind;
            }
            if (piece == BoardPiece.Unknown && frame.Compare(Shot, core, tolerance: 14).Fraction >= 0.9f) piece = BoardPiece.Empty;
            result.Add((cell, piece));
        }
        return result;
    }

    /// <summary>The balls on the board, between the walls and from the sky's end down to the frame's bottom.</summary>
    public IReadOnlyList<(Vector2 Centre, float Score)> Balls()
    {
        var finder = new BallFinder(Picture("ImagesGem/ball"), BallSize * ReferenceCanvas.Scale);
        var board = new Rect(Wall(left: true).X, SkyBottom, Wall(left: false).XMax - Wall(left: true).X, Panel.YMax - SkyBottom);
        return finder.Find(Shot, board);
    }

    /// <summary>How many opaque pixels of <paramref name="picture"/> drawn over <paramref name="drawn"/> show, outside <paramref name="hidden"/>.</summary>
    public PixelTally PictureAt(string picture, Rect drawn, params Rect[] hidden)
    {
        var points = ReferenceCanvas.Pixels(drawn).Where(p => !hidden.Any(h => h.Contains(new Vector2(p.X + 0.5f, p.Y + 0.5f))));
        return new PictureStack().Over(Picture(picture), drawn).Compare(Shot, points, tolerance: 20);
    }

    /// <summary>
    /// How many pixels of a HUD picture drawn over <paramref name="drawn"/> show it over the sky, outside
    /// <paramref name="hidden"/>; translucent parts count too, since the sky behind the HUD is opaque.
    /// </summary>
    public PixelTally HudPictureAt(string picture, Rect drawn, params Rect[] hidden)
    {
        var stack = new PictureStack().Over(Picture("ImagesGem/top_sky"), new Rect(0, 0, ReferenceCanvas.WindowWidth, SkyBottom)).Over(Picture(picture), drawn);
        var points = ReferenceCanvas.Pixels(drawn).Where(p => !hidden.Any(h => h.Contains(new Vector2(p.X + 0.5f, p.Y + 0.5f))));
        return stack.Compare(Shot, points, tolerance: 20);
    }

    /// <summary>Where the slots pot can be: its rect swept along its track.</summary>
    public static Rect SlotsPotTrack
    {
        get
        {
            var left = ReferenceCanvas.ToWindow(new Vector2(-SlotsPotTravel, SlotsPotY), PotSize);
            var right = ReferenceCanvas.ToWindow(new Vector2(SlotsPotTravel, SlotsPotY), PotSize);
            return Rect.FromMinMax(left.Min, right.Max);
        }
    }

    /// <summary>The place along its track where the slots pot's picture matches best (the labels of the reward pots draw over it).</summary>
    public (Rect Drawn, PixelTally Tally) SlotsPot()
    {
        var track = SlotsPotTrack;
        var width = PotSize.X * ReferenceCanvas.Scale;
        var labels = Enumerable.Range(0, RewardPotX.Length).Select(PotLabel).ToArray();
        var best = (Drawn: default(Rect), Tally: default(PixelTally));
        for (var x = track.X; x + width <= track.XMax; x += 1)
        {
            var drawn = new Rect(x, track.Y, width, track.Height);
            var tally = PictureAt("ImagesGem/pot_slots", drawn, labels);
            if (tally.Fraction > best.Tally.Fraction) best = (drawn, tally);
        }
        return best;
    }

    /// <summary>The slot machine's cabinet with its unlit bulbs over it, outside the three reel windows.</summary>
    public PixelTally SlotMachine()
    {
        var cabinet = ReferenceCanvas.ToWindow(SlotMachineCentre, SlotMachineSize);
        var stack = new PictureStack()
            .Over(Picture("Images/Slots/machine"), cabinet)
            .Over(Picture("ImagesGem/Slots/light_off"), ReferenceCanvas.ToWindow(SlotMachineCentre, SlotLightsSize));
        var reels = ReelX.Select(x => ReferenceCanvas.ToWindow(SlotMachineCentre + new Vector2(x, ReelY), ReelSize)).ToArray();
        var points = ReferenceCanvas.Pixels(cabinet).Where(p => !reels.Any(r => r.Contains(new Vector2(p.X + 0.5f, p.Y + 0.5f))));
        return stack.Compare(Shot, points, tolerance: 20);
    }

    public void Dispose()
    {
        Shot.Dispose();
        foreach (var picture in pictures.Values) picture.Dispose();
    }
}
