using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Board.Slots;

/// <summary>
/// The label that shows how many spins are queued, empty when none. It bobs between its own place and
/// <see cref="mMovePosition"/> for as long as the scene lives, whatever it shows.
/// </summary>
public sealed class SlotsTimesController : Behaviour
{
    public float speed = 40f;
    public Transform? mMovePosition;

    /// <summary>A picture behind the count, shown only while spins are queued.</summary>
    public GameObject? mBackground;

    public Vector2 startPosition;
    public Vector2 targetPosition;
    public bool isBack;
    public float curSpeed;

    private Text? mText;

    protected override void Start()
    {
        mText = GetComponent<Text>();
        startPosition = Transform.Position;
        targetPosition = mMovePosition.IsAlive() ? mMovePosition!.Position : startPosition;
        curSpeed = speed;
        mBackground?.SetActive(false);
        NotificationCenter.DefaultCenter().AddObserver(this, SlotsController.TimesNotification);
    }

    /// <summary>The machine posts the new queue length as a boxed int.</summary>
    public void OnSlotsTimesUpdate(Notification notification)
    {
        if (notification.data is not int count)
        {
            Log.Warning("Slots: the queue count came without a number; the label keeps its text.");
            return;
        }
        if (mText is null) mText = GetComponent<Text>();
        if (mText is not null) mText.Value = count <= 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
        mBackground?.SetActive(count > 0);
    }

    public void SetSpeed(float value) => curSpeed = value;

    protected override void FixedUpdate()
    {
        var goal = isBack ? startPosition : targetPosition;
        var position = StepMath.MoveTowards(Transform.Position, goal, curSpeed * Time.DeltaTime);
        Transform.Position = position;
        if (!isBack && position == targetPosition)
        {
            isBack = true;
            return;
        }
        if (isBack && position == startPosition) isBack = false;
    }
}
