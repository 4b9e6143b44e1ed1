namespace Game.Board;

/// <summary>
/// The board's units: canvas pixels of the 1080 x 1920 reference the board is laid out on, so a board point is the
/// same whatever the window size. The engine's physics counts 100 of them a metre, so the board is 10.8 m wide and
/// 19.2 m tall. A ball let go at the top falls the whole height in sqrt(2 x 19.2 m / 9.81 m/s²) = 1.98 s (from 300
/// units below the top, 1.82 s), which reads as a believable drop on a phone; bounces on the bricks stretch it a
/// little. It also keeps the board's bodies in the size range the physics library is tuned for: a 44-unit ball is
/// 0.44 m, a 90 x 40 brick 0.9 x 0.4 m, well above the 0.005 m contact slop and the 0.01 m polygon skin, and top
/// speeds stay far below the 2 m per step (10,000 units per second) the library clamps to.
/// <para>
/// The neighbours were worse: at 200 units per metre the drop takes 1.40 s and reads as hurried, and a 44-unit ball
/// shrinks to 0.22 m, nearer the sizes where the slop shows as balls sinking into bricks; at 50 it takes 2.80 s and
/// floats.
/// </para>
/// </summary>
public static class BoardUnits
{
    /// <summary>Height of the reference canvas the board is laid out on, in board units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>Width of the reference canvas, in board units.</summary>
    public const float ReferenceWidth = 1080f;
}
