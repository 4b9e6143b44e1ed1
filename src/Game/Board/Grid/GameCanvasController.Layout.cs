using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Foundation;

namespace Game.Board;

// The start layout and the refill in every physics step.
public sealed partial class GameCanvasController
{
    public const string CoinEffectClip = "coin_effect";

    private readonly List<int> freeScratch = new(64);
    private readonly List<int> innerScratch = new(64);

    /// <summary>Draws the start total and splits it by the day's coin-brick allowance, which it uses up.</summary>
    public void InitItemCounts()
    {
        var total = GameRandom.Range(mStartTotalMin, mStartTotalMax + 1);
        var player = PlayerManager.mInstance;
        var allowance = player?.GetPlayerCanPutCoinBrick() ?? 0;
        var counts = StartCounts.Compute(total, allowance, mStartCoinBrickShare, mStartTokenShare);
        mStartCoinBrickCount = counts.CoinBricks;
        mStartTokenCount = counts.Tokens;
        mStartObstacleCount = counts.Obstacles;
        player?.SetPlayerPutInCoinBrick(allowance - counts.CoinBricks);
    }

    /// <summary>Coin bricks first, on the edge cells in order, then tokens; the inner cells are taken in shuffled order.</summary>
    public void InitRewards()
    {
        var order = GetIndexListWithTag(CELL_FREE_EDGE);
        var inner = GetIndexListWithTag(CELL_FREE_INNER);
        Shuffle(inner);
        order.AddRange(inner);
        for (var i = 0; i < order.Count; i++)
        {
            if (i < mStartCoinBrickCount) SetGridItem(order[i], CELL_COIN_BRICK);
            else if (i < mStartCoinBrickCount + mStartTokenCount) SetGridItem(order[i], CELL_TOKEN);
        }
        ForEachCell((index, value) =>
        {
            if (value is CELL_COIN_BRICK or CELL_TOKEN) CreateItem(value, GetCellPosition(index), index, false);
        });
    }

    /// <summary>Obstacles go to shuffled free inner cells, never to edge cells.</summary>
    public void InitObstacles()
    {
        var inner = GetFreeInnerIndexList();
        Shuffle(inner);
        for (var i = 0; i < inner.Count && i < mStartObstacleCount; i++) SetGridItem(inner[i], CELL_OBSTACLE);
        ForEachCell((index, value) =>
        {
            if (value == CELL_OBSTACLE) CreateObstacle(GetCellPosition(index), index);
        });
    }

    /// <summary>Adds one item when enough cells are free: a token, a coin brick or an obstacle by one roll.</summary>
    public void RecoverBrick()
    {
        var player = PlayerManager.mInstance;
        if (player is null) return;
        CollectIndices(freeScratch, CELL_FREE_EDGE, CELL_FREE_INNER);
        if (freeScratch.Count < mRefillFreeCells) return;
        CollectIndices(innerScratch, CELL_FREE_INNER, CELL_FREE_INNER);
        var obstacleAllowed = GetItemCount(CELL_OBSTACLE) <= mRefillObstacleMax && innerScratch.Count > 0 && mRecoverObstacles;
        var r = GameRandom.Range(1, mRefillRollMax + 1);
        var kind = RefillRoll.KindFor(r, player.GetPlayerCanPutCoinBrick() >= 1, obstacleAllowed, mRefillTokenRollMax, mRefillCoinBrickRollMax);

        if (kind == CELL_OBSTACLE)
        {
            var index = innerScratch[GameRandom.Range(0, innerScratch.Count)];
            SetGridItem(index, CELL_OBSTACLE);
            CreateObstacle(GetCellPosition(index), index);
            return;
        }
        if (kind == CELL_COIN_BRICK) player.SetPlayerPutInCoinBrick(player.GetPlayerPutInCoinBrick() - 1);
        var cell = freeScratch[GameRandom.Range(0, freeScratch.Count)];
        SetGridItem(cell, kind);
        CreateItem(kind, GetCellPosition(cell), cell, true);
    }

    /// <summary>Makes a coin brick (or, for kind 2, a token) under "item_parent", optionally with its appear effect.</summary>
    public GameObject? CreateItem(int kind, Vector2 position, int index, bool withEffect)
    {
        var parent = GetItemParentTransform();
        var item = SpawnPooled(ItemPool, kind == CELL_TOKEN ? TokenPrefab : CoinBrickPrefab, parent ?? Transform, position, Vector2.One);
        if (item is null) return null;
        BoardSprites.Retheme(item.GetComponent<Image>());
        var money = item.GetComponent<MoneyController>();
        if (money is not null) money.index = index;
        item.Name = CellNames.Reward(index);
        if (withEffect) PlayAppearEffect(position);
        return item;
    }

    public GameObject? CreateObstacle(Vector2 position, int index)
    {
        var parent = GetItemParentTransform();
        var item = SpawnPooled(ItemPool, ObstaclePrefab, parent ?? Transform, position, Vector2.One);
        if (item is null) return null;
        item.Name = CellNames.Obstacle(index);
        BoardSprites.Retheme(item.GetComponent<Image>());
        return item;
    }

    private void PlayAppearEffect(Vector2 position)
    {
        var effect = SpawnEffect(CoinEffectPrefab, Transform, position, new Vector2(100f));
        if (effect is null) return;
        var animator = effect.GetComponent<BoardAnimator>();
        animator?.SetBool("play", true);
        var length = GameTool.GetClipLength(animator, CoinEffectClip);
        Releases.Add(effect, this, length);
    }

    /// <summary>A copy of a template under <paramref name="parent"/>, at a local position and scale; null (logged) when the template is missing.</summary>
    private static GameObject? Spawn(string templatePath, Transform parent, Vector2 position, Vector2 scale)
    {
        var template = Resources.Load<GameObject>(templatePath);
        if (template is null)
        {
            Log.Warning($"GameCanvasController: no object template at '{templatePath}'.");
            return null;
        }
        var go = Instantiate(template, parent, worldPositionStays: false);
        go.Transform.LocalScale = scale;
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Every position is swapped with a position drawn from the whole list.</summary>
    internal static void Shuffle(List<int> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = GameRandom.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private void ForEachCell(Action<int, int> visit)
    {
        for (var r = 0; r < RowCount; r++)
            for (var c = 0; c < mGrid[r].Length; c++) visit(r * COLUMN_COUNT + c, mGrid[r][c]);
    }
}
