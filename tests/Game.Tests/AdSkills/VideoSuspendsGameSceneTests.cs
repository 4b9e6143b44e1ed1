using System.Numerics;
using Engine;
using Game.AdSkills;
using Game.Board;
using Game.Foundation;

namespace Game.Tests.AdSkills;

/// <summary>A rewarded video on the real scene suspends the game as a phone's background does, and the game goes on after it.</summary>
public sealed class VideoSuspendsGameSceneTests : IDisposable
{
    private readonly AdSkillScene scene = new();

    public void Dispose() => scene.Dispose();

    private BallController DropBall()
    {
        var ball = GameCanvasController.Find()!.CreateBall(new Vector2(-300f, 0f))!;
        scene.Host.RunFor(0.3f);
        return ball.GetComponent<BallController>()!;
    }

    private void OpenVideo()
    {
        scene.TapWidget();
        scene.TapWatch();
        Assert.NotNull(scene.Ads.Overlay);
        scene.Host.Step(); // the frame that opened the video still ran on game time
    }

    [Fact]
    public void While_the_video_shows_no_game_time_physics_ball_clock_or_offer_countdown_moves_and_after_it_all_go_on()
    {
        scene.WaitForVideo();
        var player = PlayerManager.Instance;
        player.SetPlayerBall(20); // the ball clock counts down
        var ball = DropBall();
        OpenVideo();

        var time = scene.Host.Time;
        var (gameTime, steps, at) = (time.GameTime, time.FixedStepCount, ball.Transform.Position);
        var (clock, offer) = (player.timerCount, scene.Widget.mOfferSeconds);
        scene.Host.RunFor(AdSkillScene.VideoSeconds + 3f); // watched to its reward, and left open a while
        Assert.True(scene.Ads.Overlay!.RewardGranted);

        Assert.Equal(gameTime, time.GameTime);
        Assert.Equal(steps, time.FixedStepCount);
        Assert.Equal(at, ball.Transform.Position);
        Assert.Equal(clock, player.timerCount);
        Assert.Equal(offer, scene.Widget.mOfferSeconds);
        Assert.Equal(1f, Time.TimeScale); // a pause of the board is another thing, and stays the board's
        Assert.True(scene.Host.IsSuspended);

        scene.Ads.Overlay.Close();
        scene.Host.RunFor(2.05f);

        Assert.False(scene.Host.IsSuspended);
        Assert.InRange(time.GameTime - gameTime, 2.0, 2.2);
        Assert.True(time.FixedStepCount > steps);
        Assert.NotEqual(at, ball.Transform.Position);
        Assert.NotEqual(clock, player.timerCount);
    }

    [Fact]
    public void An_offer_with_less_time_left_than_the_video_lasts_is_still_the_one_the_video_pays()
    {
        scene.WaitForVideo();
        scene.RunFor(AdSkillController.OfferSeconds - 5f); // Pinball, with about 5 s of its offer left
        OpenVideo();

        // Long enough for the offer to run out and the next one to come, had the game gone on under the video.
        scene.Host.RunFor(AdSkillController.SlidOutSeconds + 10f);
        scene.Ads.Overlay!.Close();
        scene.RunFor(2.05f);

        Assert.Equal(10, scene.Skills.BouncinessBallCount);
        Assert.Equal(1, scene.Skills.TokenUpBuffMultiple);
    }
}
