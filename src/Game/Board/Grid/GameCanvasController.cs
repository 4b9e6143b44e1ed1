using Engine;
using Engine.UI;
using Game.AdSkills;
using Game.Foundation;
using Game.Rewards;

namespace Game.Board;

/// <summary>
/// The board canvas "GameCanvas": the grid of bricks, tokens and obstacles with its start layout and refill, the ball
/// drop, the board changes that skills ask for, the HUD redraws and the effect spawners. Its layout and balancing
/// values are fields set in the board's scene file.
/// </summary>
public sealed partial class GameCanvasController : Behaviour, IHudCounters, IRewardBoard, IAdSkillBoard
{
    public const int CELL_NONE = -1;
    public const int CELL_FREE_EDGE = -2;
    public const int CELL_FREE_INNER = 0;
    public const int CELL_COIN_BRICK = 1;
    public const int CELL_TOKEN = 2;
    public const int CELL_OBSTACLE = 3;

    public const string ItemParentName = "item_parent";
    public const string AnimationParentName = "ani_parent";
    public const string TopYName = "top_y";
    public const string MenuButtonName = "btn_menu";
    public const string MovePotName = "move_pot";
    public const string RewardPrefix = "reward_";
    public const string ObstaclePrefix = "obstacle_";

    public const string CoinBrickPrefab = "Game/Prefabs/coin";
    public const string TokenPrefab = "Game/Prefabs/token";
    public const string ObstaclePrefab = "Game/Prefabs/ball_obstacle";
    public const string CoinEffectPrefab = "Game/Prefabs/coin_effect_node";

    // Grid layout.
    public int COLUMN_COUNT = 8;
    public int[][] mGridTemplate = BoardTemplate.Standard();
    [NonSerializedMember] public int[][] mGrid = [];
    public float EVEN_ROW_X = -462f;
    public float ODD_ROW_X = -528f;
    public float FIRST_ROW_Y = 453f;
    public float CELL_WIDTH = 132f;
    public float ROW_HEIGHT = 171f;

    // Start layout.
    public int mStartTotalMin = 40;
    public int mStartTotalMax = 49;
    public float mStartCoinBrickShare = 0.2f;
    public float mStartTokenShare = 0.6f;
    [NonSerializedMember] public int mStartCoinBrickCount;
    [NonSerializedMember] public int mStartTokenCount;
    [NonSerializedMember] public int mStartObstacleCount;

    // Refill.
    public bool mRecoverBrickEnable = true;
    public bool mRecoverObstacles = true;
    public int mRefillFreeCells = 10;
    public int mRefillObstacleMax = 9;
    public int mRefillRollMax = 100;
    public int mRefillTokenRollMax = 60;
    public int mRefillCoinBrickRollMax = 80;

    /// <summary>Effect copies made at the start, before play needs them (the ripples and floating amounts of the first busy minute).</summary>
    public List<EffectPoolSize> mEffectPoolSizes = new();

    [NonSerializedMember] public Transform? mTopY;

    /// <summary>The board canvas of the running scene: the controller on the active "GameCanvas", or null.</summary>
    public static GameCanvasController? Find() => GameTool.GetGameCanvasController<GameCanvasController>();

    protected override void Awake()
    {
        if (!BoardTemplate.IsValid(mGridTemplate, COLUMN_COUNT, out var problem))
        {
            Log.Warning($"GameCanvasController: the board template in the scene is unusable ({problem}); the standard board is used.");
            COLUMN_COUNT = BoardTemplate.Columns;
            mGridTemplate = BoardTemplate.Standard();
        }
        mGrid = BoardTemplate.Copy(mGridTemplate);
    }

    protected override void Start()
    {
        InitItemCounts();
        InitRewards();
        InitObstacles();
        GameTool.SendEvent("game_enter_success_canvas");
        StartSlotsReelSetup();
        InvokeRepeating(nameof(UpdateBallTimer), 0f, 1f);
        Transform.Find(MenuButtonName)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OpenMenu);
        mTopY = Transform.Find(TopYName);
        NotificationCenter.DefaultCenter().AddObserver(this, "DidChangedTheme");
        foreach (var size in mEffectPoolSizes) EffectPool.Fill(size.template, size.count);
    }

    protected override void FixedUpdate()
    {
        if (mRecoverBrickEnable) RecoverBrick();
    }

    // Where destroyed copies go, at the end of the frame: the items and balls that left the board go to their pools.
    protected override void LateUpdate() => departures.Flush();

    /// <summary>Nothing posts a theme change today; should one come, the pieces on the board take the new pictures.</summary>
    public void DidChangedTheme()
    {
        var parent = GetItemParentTransform();
        if (parent is not null)
            foreach (var image in parent.GameObject.GetComponentsInChildren<Image>()) BoardSprites.Retheme(image);
        foreach (var ball in GameObject.GetComponentsInChildren<BallController>()) BoardSprites.Retheme(ball.GetComponent<Image>());
    }
}
