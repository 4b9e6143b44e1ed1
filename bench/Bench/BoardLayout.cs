using System.Numerics;

namespace Bench;

/// <summary>
/// A board like the game's, in canvas units (1080 x 1920, origin in the middle): side walls, 49 bricks and
/// round obstacles in staggered rows, five pot zones along the bottom, and balls that go back to the top when
/// they drop out or come to rest, so the board stays live however long a benchmark runs.
/// </summary>
public static class BoardLayout
{
    public const float HalfWidth = 540f;
    public const float HalfHeight = 960f;
    public const float BallRadius = 20f;
    public const float ObstacleRadius = 20f;
    public static readonly Vector2 BrickSize = new(90f, 40f);
    public static readonly Vector2 PotSize = new(180f, 80f);
    public const float PotY = -760f;
    public const float RespawnY = 900f;
    public const float RecycleBelowY = -880f;
    public const float BallBounciness = 0.5f;
    public const float BallFriction = 0.1f;

    /// <summary>Seven rows of seven, every third piece a round obstacle.</summary>
    public static IEnumerable<(Vector2 Position, bool IsObstacle)> Pieces()
    {
        for (var row = 0; row < 7; row++)
            for (var column = 0; column < 7; column++)
            {
                var x = row % 2 == 0 ? -420f + column * 140f : -385f + column * 128f;
                yield return (new Vector2(x, 460f - row * 120f), (row + column) % 3 == 0);
            }
    }

    public static IEnumerable<Vector2> PotCentres()
    {
        for (var i = 0; i < 5; i++) yield return new Vector2(-432f + i * 216f, PotY);
    }

    /// <summary>The side walls as (from, to) segments.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Walls()
    {
        yield return (new Vector2(-HalfWidth, -HalfHeight), new Vector2(-HalfWidth, HalfHeight));
        yield return (new Vector2(HalfWidth, -HalfHeight), new Vector2(HalfWidth, HalfHeight));
    }

    /// <summary>Balls start in rows of 21 above the bricks.</summary>
    public static Vector2 StartPosition(int ball) => new(-450f + (ball % 21) * 45f, 920f - (ball / 21) * 45f);

    /// <summary>Where the n-th recycled ball goes back in: spread over the top, never twice in a row on one spot.</summary>
    public static Vector2 RespawnPosition(int n) => new(-480f + (n * 137) % 960, RespawnY);
}
