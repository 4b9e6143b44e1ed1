/*
 * Checks the operations that change many cells at once: converting items, adding coin bricks,
 * clearing and bombing the board. The board keeps two records, a grid of 56 cell values and the
 * item objects under ItemParent, and a change may update the grid at once while the objects follow
 * over later frames. The tests therefore change the board, let the host run, and then compare both
 * records with BoardAssert.GridMatchesItems. Points and payouts are read from MoneyController and
 * the player.
 */
using Engine;
using Engine.UI;
using Game.Board;

namespace Game.Tests.Board;

/// <summary>Whole-board changes asked for by skills and the slot machine, and the two small board services.</summary>
public sealed class BoardChangeTests
{
    /// <summary>
    /// These are constants because attribute arguments such as those of InlineData must be.
    /// </summary>
    private const int Coin = GameCanvasController.CELL_COIN_BRICK;
    private const int Token = GameCanvasController.CELL_TOKEN;
    private const int Obstacle = GameCanvasController.CELL_OBSTACLE;

    [Fact]
    public void Obstacles_become_tokens_and_tokens_get_their_points_back()
    {
        // The value has to be in memory before the board loads and fills itself. The test needs at
        // least one token and one coin brick, as First and coins[0] throw without them.
        using var board = BoardFixture.Load(beforeLoad: g => g.Memory.SetInt("mCurTodayCoinBrick", 500));
        var b = board.Board;
        var obstacles = BoardAssert.CellsHolding(b, Obstacle).ToList();
        var coins = BoardAssert.CellsHolding(b, Coin).ToList();
        var hitToken = board.ItemParent.Find("reward_" + BoardAssert.CellsHolding(b, Token).First())!.GameObject.GetComponent<MoneyController>()!;
        var hitCoin = board.ItemParent.Find("reward_" + coins[0])!.GameObject.GetComponent<MoneyController>()!;
        // Both items lose one point, so the test can tell the token that is healed from the coin
        // brick that is not.
        hitToken.TakeDamage(1);
        hitCoin.TakeDamage(1);

        b.ChangeObstacleToToken();
        b.RecoverAllTokenHP();
        board.Host.Step();

        Assert.Equal(0, b.GetItemCount(Obstacle));
        Assert.All(obstacles, i => Assert.Equal(Token, b.GetGridItem(i)));
        Assert.Equal(coins, BoardAssert.CellsHolding(b, Coin));
        Assert.Equal(hitToken.HP_MAX, hitToken.GetHp());
        Assert.Equal(1f, hitToken.GetComponent<Image>()!.Color.A);
        Assert.Equal(hitCoin.HP_MAX - 1, hitCoin.GetHp()); // coin bricks are left as they are
        BoardAssert.GridMatchesItems(b);
    }

    [Theory]
    [InlineData(Token)]
    [InlineData(Coin)]
    public void Not_money_turns_into_one_kind_of_money(int kind)
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        var moneyBefore = BoardAssert.CellsHolding(b, Coin, Token).ToDictionary(i => i, i => b.GetGridItem(i));
        // Coin bricks made by this change must not be charged to the player's coin brick
        // allowance, so it is compared again at the end.
        var allowance = board.Player.GetPlayerPutInCoinBrick();

        b.ChangeNotMoneyToMoney(kind);
        board.Host.Step();

        foreach (var (index, value) in moneyBefore) Assert.Equal(value, b.GetGridItem(index));
        // A template value of -1 marks a cell that takes no item. Each other cell that held no
        // money before, whether empty or an obstacle, must now hold the requested kind.
        Assert.All(Enumerable.Range(0, 56).Where(i => b.GetTemplateItem(i) != -1 && !moneyBefore.ContainsKey(i)), i => Assert.Equal(kind, b.GetGridItem(i)));
        Assert.Empty(b.GetFreeIndexList());
        Assert.Equal(allowance, board.Player.GetPlayerPutInCoinBrick());
        BoardAssert.GridMatchesItems(b);
    }

    [Fact]
    public void Everything_turns_into_coin_bricks_one_every_two_hundredths_of_a_second()
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        b.ChangeAllToCoinBrick();
        // The grid is complete at once, with 49 of the 56 cells usable, although the bricks
        // themselves appear one by one in the steps below.
        Assert.Equal(49, b.GetItemCount(Coin));
        Assert.Empty(b.GetFreeIndexList());

        board.Host.Step(0.001f);
        Assert.Equal(1, LiveItems(board));
        board.Host.Step(0.02f);
        Assert.Equal(2, LiveItems(board));
        // This brings the time to 0.421 s. One brick at the start and one per 0.02 s make 1 + 21 =
        // 22, with one either way allowed for rounding.
        board.Host.RunFor(0.4f, 0.01f);
        Assert.InRange(LiveItems(board), 21, 23);
        // The last of the 49 bricks is due after 48 * 0.02 = 0.96 s.
        board.Host.RunFrames(60);
        Assert.Equal(49, LiveItems(board));
        BoardAssert.GridMatchesItems(b);
        Assert.All(board.ItemParent.Children, c => Assert.Equal(c.GameObject.GetComponent<MoneyController>()!.HP_MAX, c.GameObject.GetComponent<MoneyController>()!.GetHp()));
    }

    [Fact]
    public void Added_coin_bricks_go_to_the_first_free_cells_when_there_are_enough()
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        FreeCells(board, 7);
        var free = b.GetFreeIndexList();
        var tokens = BoardAssert.CellsHolding(b, Token).ToList();

        b.AddCoinBrickToScene(5);
        board.Host.Step();

        Assert.All(free.Take(5), i => Assert.Equal(Coin, b.GetGridItem(i)));
        // Five of the seven free cells are filled, so the last two must still be free and in the
        // same order.
        Assert.Equal(free.Skip(5), b.GetFreeIndexList());
        Assert.Equal(tokens, BoardAssert.CellsHolding(b, Token));
        BoardAssert.GridMatchesItems(b);
    }

    /// <summary>
    /// Two cells are free, so a count of 4 takes them, the 1-point token and one 3-point token. A
    /// count of 5 takes both 3-point tokens, and 9 can do no more than that, as coin bricks are not
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    public void Added_coin_bricks_take_the_weakest_tokens_when_free_cells_run_short(int count, int threePointTokensTaken)
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var b = board.Board;
        // Two free cells, three tokens with 1, 3 and 3 points left, coin bricks everywhere else (never replaced).
        var cells = Enumerable.Range(0, 56).Where(i => b.GetTemplateItem(i) != -1).ToList();
        var weak = new[] { cells[10], cells[20], cells[30] };
        // The first two usable cells are skipped and stay free.
        foreach (var index in cells.Skip(2))
        {
            var cell = b.GetCellWithIndex(index);
            board.Place(weak.Contains(index) ? Token : Coin, cell.row, cell.col);
        }
        var points = new[] { 1f, 3f, 3f };
        for (var i = 0; i < 3; i++) board.ItemParent.Find("reward_" + weak[i])!.GameObject.GetComponent<MoneyController>()!.SetHp(points[i]);

        b.AddCoinBrickToScene(count);
        board.Host.Step();

        Assert.Equal(Coin, b.GetGridItem(cells[0]));
        Assert.Equal(Coin, b.GetGridItem(cells[1]));
        Assert.Equal(Coin, b.GetGridItem(weak[0]));
        // The two 3-point tokens are equally weak, so the test counts how many went instead of
        // naming one.
        Assert.Equal(threePointTokensTaken, weak.Skip(1).Count(i => b.GetGridItem(i) == Coin));
        // Fewer free cells and tokens than asked give fewer coin bricks.
        Assert.Equal(Math.Min(count, 5), new[] { cells[0], cells[1] }.Concat(weak).Count(i => b.GetGridItem(i) == Coin));
        Assert.Empty(b.GetFreeIndexList());
        BoardAssert.GridMatchesItems(b);
    }

    /// <summary>
    /// The times lie on both sides of each event: 0.45 and 0.52 around the clearing, 1.38 and 1.42
    /// around the refill, 1.42 and 1.52 around the end of the bomb.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true, false, true)]
    [InlineData(0.45f, true, false, true)]
    [InlineData(0.52f, true, false, false)]
    [InlineData(1.38f, true, false, false)]
    [InlineData(1.42f, true, true, false)]
    [InlineData(1.52f, false, true, false)]
    public void The_bomb_shows_clears_at_half_a_second_refills_at_1_4_and_goes_at_1_5(float at, bool bombShown, bool refillOn, bool itemsLeft)
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        b.BombAllItems();
        Assert.False(b.mRecoverBrickEnable);
        Assert.NotNull(b.Transform.Find("bomb"));
        // Steps of 0.01 s keep the events close to their times; the samples are as little as 0.02
        // s away from them.
        board.Host.RunFor(at, 0.01f);
        Assert.Equal(bombShown, b.Transform.Find("bomb") is { IsDestroyed: false } bomb && !bomb.GameObject.IsDestroying);
        Assert.Equal(refillOn, b.mRecoverBrickEnable);
        // The number of items is a range here. Once the refill is on, it is not checked at all,
        // since new items may already have come.
        if (itemsLeft) Assert.InRange(LiveItems(board), 40, 49);
        else if (!refillOn) Assert.Equal(0, LiveItems(board));
    }

    [Fact]
    public void The_bomb_pays_what_it_destroys_while_clearing_the_board_pays_nothing()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        board.Place(Token, 2, 2);
        board.Place(Token, 2, 4).GetComponent<MoneyController>()!.SetHp(1f);
        board.Place(Obstacle, 3, 3);
        board.Board.ClearAllItems();
        // The step lets the cleared items go before the same cells are filled again.
        board.Host.Step();
        Assert.Equal(0f, board.Player.GetPlayerToken());
        Assert.Equal(0, LiveItems(board));

        board.Place(Token, 2, 2);
        board.Place(Token, 2, 4).GetComponent<MoneyController>()!.SetHp(1f);
        board.Place(Obstacle, 3, 3);
        board.Board.BombAllItems();
        // 0.6 s is past the clearing at 0.5 s but well before the refill at 1.4 s, so the board is
        // still empty when it is checked.
        board.Host.RunFor(0.6f);
        // A token pays 5 for each point it has left: 4 for the untouched one and 1 for the other
        // make 25. The obstacle pays nothing, which is why just two money tips are expected.
        Assert.Equal((4 + 1) * 5f, board.Player.GetPlayerToken());
        Assert.Equal(0, LiveItems(board));
        Assert.Equal(2, board.Effects("moneyTip").Count);
        Assert.Empty(BoardAssert.CellsHolding(board.Board, Coin, Token, Obstacle));
    }

    [Fact]
    public void A_brick_inside_its_hit_window_survives_the_bomb_and_keeps_its_cell()
    {
        using var board = BoardFixture.Load();
        board.ClearBoard();
        var token = board.Place(Token, 2, 2).GetComponent<MoneyController>()!;
        board.Board.BombAllItems();
        board.Host.RunFor(0.45f);
        // The hit comes at 0.45 s and the clearing at about 0.5 s, so the bomb's damage falls
        // inside the window and is ignored.
        token.TakeDamage(1); // less than 0.2 s before the clearing
        board.Host.RunFor(0.1f);
        Assert.False(token.GameObject.IsDestroying);
        // A cell's index is row * 8 + column, here 18.
        Assert.Equal(Token, board.Board.GetGridItem(2 * 8 + 2));
        // The run goes on past the refill and the end of the bomb, to check that the surviving
        // token still matches its cell and gets no second item on top.
        board.Host.RunFor(1.2f);
        BoardAssert.GridMatchesItems(board.Board);
    }

    [Fact]
    public void A_new_speed_reaches_the_moving_pot_and_the_menu_button_opens_the_menu()
    {
        using var board = BoardFixture.Load();
        board.Board.SetMovePotSpeed(150f);
        Assert.Equal(150f, board.Board.Transform.Find("move_pot")!.GameObject.GetComponent<MovePotController>()!.mCurSpeed);

        board.TapBoard(478f, 895f);
        Assert.Equal(["panel_menu"], board.Game.Panels.Shown);
        Assert.Empty(board.Balls());
    }

    [Theory]
    [InlineData("all coin bricks")]
    [InlineData("add coin bricks")]
    [InlineData("clear")]
    public void A_token_a_board_change_took_away_takes_no_more_hits(string change)
    {
        // Its body stays until the end of the frame, so a later physics step of that frame may still report a contact.
        using var board = BoardFixture.Load();
        var b = board.Board;
        // With 0 the helper destroys nothing, because its limit is met at once. It serves here to
        // switch the refill off, so no new item changes the cells during the test.
        FreeCells(board, 0);
        var index = BoardAssert.CellsHolding(b, Token).First();
        var old = board.ItemParent.Find("reward_" + index)!.GameObject.GetComponent<MoneyController>()!;
        // One point left means that a single hit that counted would finish the token and pay. It
        // also makes this the weakest token, the one that the "add coin bricks" case takes.
        old.SetHp(1f);
        var tokens = board.Player.GetPlayerToken();

        switch (change)
        {
            case "all coin bricks": b.ChangeAllToCoinBrick(); break;
            // One more than the free cells forces the board to take exactly one token.
            case "add coin bricks": b.AddCoinBrickToScene(b.GetFreeIndexList().Count + 1); break;
            default: b.ClearAllItems(); break;
        }
        var cellAfterChange = b.GetGridItem(index);
        // No Step comes between the change and this hit, so the old item is still there to receive
        // it. Neither the new content of the cell nor the player's tokens may change.
        old.TakeDamage(1);

        Assert.Equal(cellAfterChange, b.GetGridItem(index));
        Assert.Equal(tokens, board.Player.GetPlayerToken());
        board.Host.RunFor(1.5f);
        BoardAssert.GridMatchesItems(b);
    }

    [Fact]
    public void Two_whole_board_changes_close_together_leave_one_coin_brick_per_cell()
    {
        using var board = BoardFixture.Load();
        var b = board.Board;
        b.ChangeAllToCoinBrick();
        // After 0.1 s the first change has placed just a few of its 49 bricks. If it went on
        // beside the second, cells would end up with two bricks each.
        board.Host.RunFor(0.1f);
        b.ChangeAllToCoinBrick();
        board.Host.RunFor(2f);

        Assert.Equal(49, b.GetItemCount(Coin));
        Assert.Equal(49, LiveItems(board));
        BoardAssert.GridMatchesItems(b);
    }

    /// <summary>
    /// A destroyed item stays among the children until the end of the frame, so items on their way
    /// out are left out of the count.
    /// </summary>
    private static int LiveItems(BoardFixture board) => board.ItemParent.Children.Count(c => !c.GameObject.IsDestroying);

    /// <summary>Frees cells by destroying items until <paramref name="count"/> are free, taking inner money first.</summary>
    private static void FreeCells(BoardFixture board, int count)
    {
        var b = board.Board;
        // With the refill on, the board could fill the freed cells again.
        b.SetRecoverBrickEnable(false);
        // Going from the highest index down frees the later cells first. ToList takes a copy,
        // because the loop changes the grid that the query reads.
        foreach (var index in BoardAssert.CellsHolding(b, Coin, Token).Reverse().ToList())
        {
            if (b.GetFreeIndexList().Count >= count) break;
            EngineObject.Destroy(board.ItemParent.Find("reward_" + index)!.GameObject);
            // Destroying the object does not empty its cell here, so the grid is reset as well;
            // without that the cell would not count as free and the two records would disagree.
            b.resetItemsData(index);
        }
        // A very short step completes the destruction while hardly any game time passes.
        board.Host.Step(0.001f);
    }
}
