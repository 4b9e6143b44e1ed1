using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Board.Slots;

/// <summary>
/// One reel: the strip "item_container" behind its window. A spin runs three loops at constant speed from the
/// strip's position to the loop end, then heads for the result symbol; the stop is reported in the physics step
/// after the strip arrived. All movement happens in physics steps, so a paused board holds the reels.
/// </summary>
public sealed class SlotsItemController : Behaviour
{
    public const int Loops = 3;
    public const int Speed = 1188;
    public const string FruitImagePrefix = "Image_";

    public int loopTimes = Loops;
    public Vector2 targetPosition;
    public bool isMoving;
    public int itemSpace = -108;
    public Vector2 loopEndPosition;
    public int curSpeed = Speed;

    protected override void Start()
    {
        loopEndPosition = new Vector2(Transform.LocalPosition.X, itemSpace * 10);
    }

    public void StartScroll(int symbol)
    {
        targetPosition = GetPositionWithIndex(symbol);
        loopTimes = Loops;
        curSpeed = Speed;
        isMoving = true;
    }

    public void SetToIndex(int symbol) => Transform.LocalPosition = GetPositionWithIndex(symbol);

    /// <summary>Where the strip stands when <paramref name="symbol"/> shows in the window; the offset is whole units.</summary>
    public Vector2 GetPositionWithIndex(int symbol) => new(Transform.LocalPosition.X, itemSpace * (symbol - 1));

    /// <summary>Gives a fruit symbol its picture, through the strip's child "Image_" and the symbol number.</summary>
    public void ChangeImageWithIndex(int symbol, string path)
    {
        var child = Transform.Find(FruitImagePrefix + symbol.ToString(CultureInfo.InvariantCulture));
        if (child is null)
        {
            Log.Warning($"Slots: strip {GameObject.Name} has no {FruitImagePrefix}{symbol} for a fruit picture.");
            return;
        }
        ReelPicture.Set(child.GameObject, path);
    }

    public void resetItemPosition() => Transform.LocalPosition = new Vector2(Transform.LocalPosition.X, 0f);

    public bool GetMovingState() => isMoving;

    protected override void FixedUpdate()
    {
        if (!isMoving) return;
        var step = curSpeed * Time.DeltaTime;
        if (loopTimes >= 1)
        {
            var position = StepMath.MoveTowards(Transform.LocalPosition, loopEndPosition, step);
            Transform.LocalPosition = position;
            // The move lands exactly on the goal once it is within reach, so the comparison is exact.
            if (position.Y == loopEndPosition.Y)
            {
                resetItemPosition();
                loopTimes--;
            }
            return;
        }

        if (Transform.LocalPosition.Y == targetPosition.Y) isMoving = false;
        Transform.LocalPosition = StepMath.MoveTowards(Transform.LocalPosition, targetPosition, step);
    }
}
