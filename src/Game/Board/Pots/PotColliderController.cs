using Engine;
using Engine.Physics;
using Game.Board.Slots;
using Game.Foundation;
using Game.Rewards;

namespace Game.Board.Pots;

/// <summary>
/// The trigger zone of a pot. Pot 0 starts the slot machine when it is idle and lets the ball fall on; pots 1 to 4
/// apply their skill, light up and swallow the ball. Any other index leaves the zone inert.
/// </summary>
public sealed class PotColliderController : Behaviour
{
    public const float SlotsWordRise = 0.8f;

    public int PotIndex;

    private int mPotIndex;
    private bool mIndexTaken;

    protected override void Start()
    {
        mPotIndex = PotIndex;
        mIndexTaken = true;
    }

    /// <summary>The pot's root object: the parent of the visual that holds this zone.</summary>
    public GameObject? GetPot() => Transform.Parent?.Parent?.GameObject;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The zone is what its index says now; the skill is the one of the index it had at its first frame (a ball
        // can reach the zone in the very step the zone appeared, before that frame: then the index as it is).
        if (PotIndex == 0) OnSlotsPotEnter();
        else if (PotIndex is >= 1 and <= 4) OnRewardPotEnter(mIndexTaken ? mPotIndex : PotIndex, other);
    }

    private void OnSlotsPotEnter()
    {
        if (!SlotsStarter.StartSlots(false)) return;
        var visual = Transform.Parent?.GameObject.GetComponent<PotController>();
        visual?.PlayPotLight();
        visual?.PlayPotParticle();
        visual?.PlayRewardEffect();

        var root = GetPot();
        if (root is null) return;
        var at = root.Transform.LocalPosition;
        GameTool.GetGameCanvasController<IRewardBoard>()?.PlayFloatWordEffect(RewardWords.SlotsChance, at.X, at.Y + SlotsWordRise);
    }

    private void OnRewardPotEnter(int index, Collider2D other)
    {
        var skills = SkillManager.Instance;
        if (skills is null) Log.Warning($"Pot {index}: no skill manager in the scene; the pot pays nothing.");
        skills?.UseSkillWithPotIndex(index);

        var visual = Transform.Parent?.GameObject.GetComponent<BottomPotController>();
        visual?.PlayPotAnimation();
        visual?.PlayRewardEffect();
        GameTool.SendEvent("Reward_get");

        var ball = other.GameObject.GetComponent<BallController>() ?? other.AttachedRigidbody?.GameObject.GetComponent<BallController>();
        ball?.removeBall();
    }
}
