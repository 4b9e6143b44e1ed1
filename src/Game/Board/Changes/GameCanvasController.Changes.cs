using System.Numerics;
using Engine;
using Game.Foundation;

namespace Game.Board;

// Whole-board changes that skills and the slot machine ask for, and two small board services.
public sealed partial class GameCanvasController
{
    public const string BombPrefab = "bomb/bomb";
    public const string MenuPanel = "panel_menu";

    /// <summary>The bomb's timeline, seconds of game time from the call.</summary>
    public const float BombClearAt = 0.5f;
    public const float BombRefillBackAt = 1.4f;
    public const float BombGoneAt = 1.5f;

    /// <summary>Seconds between two coin bricks appearing when the whole board turns to coin bricks.</summary>
    public const float CoinBrickCascadeStep = 0.02f;

    /// <summary>The one roll of <see cref="ChangeNotMoneyToMoney()"/>: up to this many of 100 the board gets tokens, above it coin bricks.</summary>
    public const int MoneyRollTokenMax = 60;

    /// <summary>Every obstacle becomes a token, with the appear effect.</summary>
    public void ChangeObstacleToToken()
    {
        for (var index = 0; index < mGrid.Length * COLUMN_COUNT; index++)
        {
            if (GetGridItem(index) != CELL_OBSTACLE) continue;
            var obstacle = FindItem(index, CELL_OBSTACLE);
            SetGridItem(index, CELL_TOKEN);
            if (obstacle is not null) PooledEffect.Release(obstacle);
            // A token is made even when the obstacle's object is gone, so the grid never holds a token nobody can hit.
            CreateItem(CELL_TOKEN, GetCellPosition(index), index, true);
        }
    }

    /// <summary>Tokens that lost hit points are back at full points and full opacity.</summary>
    public void RecoverAllTokenHP()
    {
        for (var index = 0; index < mGrid.Length * COLUMN_COUNT; index++)
        {
            if (GetGridItem(index) != CELL_TOKEN) continue;
            var money = FindItem(index, CELL_TOKEN)?.GetComponent<MoneyController>();
            if (money is not null && money.hp < money.HP_MAX) money.SetHp(money.HP_MAX);
        }
    }

    /// <summary>Every obstacle and free cell gets money: coin bricks for a roll above 60, tokens otherwise, one roll for the board.</summary>
    public void ChangeNotMoneyToMoney()
    {
        ChangeNotMoneyToMoney(KindForMoneyRoll(GameRandom.Range(1, 101)));
    }

    /// <summary>The kind a roll of 1 to 100 gives the whole board: tokens up to 60, coin bricks above.</summary>
    public static int KindForMoneyRoll(int r) => r > MoneyRollTokenMax ? CELL_COIN_BRICK : CELL_TOKEN;

    internal void ChangeNotMoneyToMoney(int kind)
    {
        for (var index = 0; index < mGrid.Length * COLUMN_COUNT; index++)
        {
            var value = GetGridItem(index);
            if (value is not (CELL_OBSTACLE or CELL_FREE_INNER or CELL_FREE_EDGE)) continue;
            SetGridItem(index, kind);
            if (value == CELL_OBSTACLE && FindItem(index, CELL_OBSTACLE) is { } obstacle) PooledEffect.Release(obstacle);
            CreateItem(kind, GetCellPosition(index), index, true);
        }
    }

    /// <summary>The board empties and every cell becomes a new coin brick, one every 0.02 s of game time.</summary>
    public void ChangeAllToCoinBrick()
    {
        var cells = mGrid.Length * COLUMN_COUNT;
        for (var index = 0; index < cells; index++)
        {
            var value = GetGridItem(index);
            if (value is CELL_COIN_BRICK or CELL_TOKEN or CELL_OBSTACLE)
            {
                var item = FindItem(index, value);
                if (item is null) continue;
                PooledEffect.Release(item);
                SetGridItem(index, CELL_COIN_BRICK);
            }
            else if (value is CELL_FREE_INNER or CELL_FREE_EDGE)
            {
                SetGridItem(index, CELL_COIN_BRICK);
            }
        }

        var delay = 0f;
        for (var index = 0; index < cells; index++)
        {
            if (GetGridItem(index) != CELL_COIN_BRICK) continue;
            var at = index;
            StartDelayedCall(() => CreateCascadeCoinBrick(at), delay);
            delay += CoinBrickCascadeStep;
        }
    }

    /// <summary>
    /// One coin brick of the cascade, unless its cell has meanwhile got another item or been freed: a second cascade
    /// started while the first is under way would otherwise put two bricks on one cell.
    /// </summary>
    private void CreateCascadeCoinBrick(int index)
    {
        if (GetGridItem(index) != CELL_COIN_BRICK || FindItem(index, CELL_COIN_BRICK) is not null) return;
        CreateItem(CELL_COIN_BRICK, GetCellPosition(index), index, true);
    }

    /// <summary>
    /// Up to <paramref name="count"/> new coin bricks: on free cells first, top rows first, then in place of the
    /// tokens with the fewest hit points left. Obstacles stay.
    /// </summary>
    public void AddCoinBrickToScene(int count)
    {
        if (count <= 0) return;
        var targets = GetFreeIndexList();
        if (targets.Count < count)
        {
            var tokens = new List<(int Index, float Hp)>();
            foreach (var index in GetIndexListWithTag(CELL_TOKEN))
                if (FindItem(index, CELL_TOKEN) is { } token) tokens.Add((index, token.GetComponent<MoneyController>()?.hp ?? 0f));
            targets.AddRange(tokens.OrderBy(static t => t.Hp).Take(count - targets.Count).Select(static t => t.Index));
        }
        for (var i = 0; i < targets.Count && i < count; i++)
        {
            var index = targets[i];
            if (GetGridItem(index) != CELL_FREE_INNER && FindItem(index, CELL_TOKEN) is { } old) PooledEffect.Release(old);
            SetGridItem(index, CELL_COIN_BRICK);
            CreateItem(CELL_COIN_BRICK, GetCellPosition(index), index, true);
        }
    }

    /// <summary>
    /// A bomb over the board: the refill pauses, after half a second every item goes (coin bricks and tokens paying
    /// all their hit points), the refill comes back at 1.4 s and the bomb is removed at 1.5 s.
    /// </summary>
    public void BombAllItems()
    {
        var bomb = Spawn(BombPrefab, Transform, Vector2.Zero, Vector2.One);
        if (bomb is not null) StartDelayedCall(() => Destroy(bomb), BombGoneAt);
        mRecoverBrickEnable = false;
        StartDelayedCall(() => mRecoverBrickEnable = true, BombRefillBackAt);
        StartDelayedCall(BlowUpItems, BombClearAt);
    }

    private void BlowUpItems()
    {
        for (var index = 0; index < mGrid.Length * COLUMN_COUNT; index++)
        {
            var value = GetGridItem(index);
            if (value is not (CELL_COIN_BRICK or CELL_TOKEN or CELL_OBSTACLE)) continue;
            var item = FindItem(index, value);
            if (item is null) continue;
            if (value == CELL_OBSTACLE)
            {
                PooledEffect.Release(item);
            }
            else if (item.GetComponent<MoneyController>() is { } money)
            {
                money.Kill();
                // A brick inside its hit window survives the blast; it keeps its cell, or the refill would put a second item on it.
                if (!PooledEffect.HasEnded(money.GameObject)) continue;
            }
            resetItemsData(index);
        }
    }

    /// <summary>Every item goes, without pay, and its cell is freed.</summary>
    public void ClearAllItems()
    {
        for (var index = 0; index < mGrid.Length * COLUMN_COUNT; index++)
        {
            var value = GetGridItem(index);
            if (value is not (CELL_COIN_BRICK or CELL_TOKEN or CELL_OBSTACLE)) continue;
            var item = FindItem(index, value);
            if (item is null) continue;
            PooledEffect.Release(item);
            resetItemsData(index);
        }
    }

    public void SetRecoverBrickEnable(bool enable) => mRecoverBrickEnable = enable;

    public void SetRecoverObstacles(bool enable) => mRecoverObstacles = enable;

    /// <summary>The moving pot's current speed, in its current direction.</summary>
    public void SetMovePotSpeed(float speed)
    {
        var pot = Transform.Find(MovePotName)?.GameObject.GetComponent<MovePotController>();
        if (pot is not null) pot.mCurSpeed = speed;
    }

    public void OpenMenu() => Panels.Show(MenuPanel);
}
