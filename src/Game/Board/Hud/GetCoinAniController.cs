using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

/// <summary>"getCoinAni": the "+amount" animation played when coins are won.</summary>
public sealed class GetCoinAniController : Behaviour
{
    public const string ClipName = "GetCoinAni";
    public const string PlayParameter = "play";

    [NonSerializedMember] public BoardAnimator? mAnimator;
    [NonSerializedMember] public Text? mText;
    private Action? playOff;

    protected override void Start()
    {
        mAnimator = GetComponent<BoardAnimator>();
        mAnimator?.SetBool(PlayParameter, false);
        mText = Transform.Find("Text")?.GameObject.GetComponent<Text>();
    }

    /// <summary>Plays the animation and schedules its own reset after the clip's length; the first reset due clears it.</summary>
    public void PlayAni(float amount)
    {
        mAnimator ??= GetComponent<BoardAnimator>();
        mText ??= Transform.Find("Text")?.GameObject.GetComponent<Text>();
        mAnimator?.SetBool(PlayParameter, true);
        var length = GameTool.GetClipLength(mAnimator, ClipName);
        StartDelayedCall(playOff ??= () => mAnimator?.SetBool(PlayParameter, false), length);
        if (mText is not null) mText.Value = "+" + BoardNumbers.General(amount);
    }
}
