/*
 * Checks the tweens that move, scale and rotate transforms, and what becomes of them when their
 * object is destroyed or their target is killed. Each test builds its game objects, starts tweens
 * on their transforms, steps a headless host by exact times and compares the resulting positions,
 * angles and counters. The last two tests also nest tweens in sequences, to show that a sequence
 * outlives a step that was stopped.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    // Frames here may be long: the usual cap on a frame's game time would only blur the arithmetic.
    public TransformTweenTests() => host.Time.MaximumDelta = 100f;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it only gives a tween a component as its target, so that the
    /// tie from component to object can be tested.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Relative_slide_out_and_back_returns_to_the_start_and_keeps_y()
    {
        var widget = new GameObject("widget").Transform;
        widget.LocalPosition = new Vector2(40f, -7f);
        // Relative means 300 is added to the starting 40: 190 halfway and 340 at the end.
        widget.TweenLocalMoveX(300f, 0.8f).SetRelative().SetEase(Ease.Linear);
        host.Step(0.4f);
        Assert.Equal(new Vector2(190f, -7f), widget.LocalPosition);
        host.Step(0.4f);
        Assert.Equal(new Vector2(340f, -7f), widget.LocalPosition);

        widget.TweenLocalMoveX(-300f, 0.8f).SetRelative().SetDelay(1f);
        widget.LocalPosition = new Vector2(340f, 12f); // read at start, after the delay
        // The delay and the move take 1.8 s together. The end is 340 - 300 = 40, and y keeps the
        // 12 set from outside because only x is written.
        host.RunFor(2f, 0.1f);
        Assert.Equal(new Vector2(40f, 12f), widget.LocalPosition);
    }

    [Fact]
    public void World_move_lands_on_the_world_point_under_a_moved_and_scaled_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector2(100f, 50f);
        parent.LocalScale = new Vector2(2f, 2f);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);

        // In the parent's space the target is ((300 - 100) / 2, (250 - 50) / 2) = (100, 100). In
        // world space the child goes from (100, 50) to (300, 250), so it is at (200, 150) halfway.
        child.TweenMove(new Vector2(300f, 250f), 1f).SetEase(Ease.Linear);
        host.Step(0.5f);
        Assert.Equal(new Vector2(200f, 150f), child.Position);
        host.Step(0.5f);
        Assert.Equal(new Vector2(100f, 100f), child.LocalPosition);
    }

    [Fact]
    public void Scale_and_rotations_reach_their_end_values()
    {
        var t = new GameObject("icon").Transform;
        t.LocalScale = new Vector2(100f, 80f);
        t.LocalRotation = 30f;
        t.TweenScale(50f, 1f).SetEase(Ease.Linear);
        t.TweenLocalRotate(123.75f - 360f * 6f, 4.168f).SetUpdate(true).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        host.Step(0.5f);
        // One number scales both axes: 100→50 and 80→50 are at 75 and 65 halfway.
        Assert.Equal(new Vector2(75f, 65f), t.LocalScale);
        host.RunFor(5f, 1f / 60f);
        Assert.Equal(new Vector2(50f, 50f), t.LocalScale);
        Assert.Equal(123.75f - 2160f, t.LocalRotation); // every turn is played, so it rests exactly on the angle

        var child = new GameObject("child").Transform;
        child.SetParent(t, worldPositionStays: false);
        // The child inherits -2036.25 degrees. To face 0 in the world its local angle must cancel
        // that in full, without being reduced to a single turn.
        child.TweenRotate(0f, 1f);
        host.Step(1f);
        Assert.Equal(0f, child.Rotation, 3);
        Assert.Equal(2160f - 123.75f, child.LocalRotation, 3);
    }

    [Fact]
    public void Tweens_end_silently_when_their_object_is_destroyed()
    {
        var go = new GameObject("brick");
        var marker = go.AddComponent<Marker>();
        // The two tweens that must die would add 1 each and the sequence adds 10, so a total of
        // exactly 10 tells who completed.
        var completed = 0;
        var byTransform = go.Transform.TweenLocalMoveY(100f, 1f).OnComplete(() => completed++);
        var alpha = 1f;
        var byComponent = Tweens.To(() => alpha, v => alpha = v, 0f, 1f).SetTarget(marker).OnComplete(() => completed++);
        var otherY = 0f;
        var survivor = Tweens.To(() => otherY, v => otherY = v, 1f, 0.5f);
        var sequence = Tweens.Sequence()
            .Append(go.Transform.TweenScale(2f, 1f))
            .Append(Tweens.To(() => otherY, v => otherY = v, 5f, 0.5f))
            .OnComplete(() => completed += 10);

        host.Step(0.25f);
        EngineObject.Destroy(go);
        host.Step(0.25f);
        // Taken after the destroy, so a tween that kept moving the dead object would show in the
        // later comparison.
        var y = go.Transform.LocalPosition.Y;
        host.RunFor(2f, 0.25f);

        Assert.False(byTransform.IsActive);
        Assert.False(byComponent.IsActive);
        Assert.True(survivor.IsComplete);
        Assert.Equal(y, go.Transform.LocalPosition.Y);
        Assert.Equal(5f, otherY); // the sequence skipped the dead step and went on
        Assert.Equal(10, completed);
    }

    [Fact]
    public void Kill_by_target_stops_or_completes_every_tween_of_that_target_only()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var killedCalls = 0;
        var completedCalls = 0;
        a.TweenLocalMoveX(10f, 1f).OnKill(() => killedCalls++).OnComplete(() => completedCalls++);
        // The first step belongs to a and the second to b, so killing by target has to reach
        // inside the sequence.
        var nested = Tweens.Sequence().Append(a.TweenScale(3f, 1f)).Append(b.TweenLocalMoveY(10f, 1f).SetEase(Ease.Linear));
        var onB = b.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        host.Step(0.5f);
        Assert.True(Tweens.IsTweening(a));

        // Counts the free move and the nested scale. Only the free move has callbacks: it reports
        // a kill and no completion.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.Equal((1, 0), (killedCalls, completedCalls));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        var scale = a.LocalScale;
        host.Step(1f);
        Assert.Equal(scale, a.LocalScale);
        // At 1.5 s the move on b is halfway, so the stopped scale still kept its full second on
        // the timeline.
        Assert.Equal(5f, b.LocalPosition.Y, 3); // the rest of the sequence plays on
        Assert.True(onB.IsComplete);

        var backDone = false;
        b.TweenLocalMoveX(-20f, 5f).OnComplete(() => backDone = true);
        // Again one free and one nested tween. The free one jumps to its end and reports
        // completion.
        Assert.Equal(2, Tweens.Kill(b, complete: true));
        Assert.Equal((-20f, true), (b.LocalPosition.X, backDone));
        Assert.Equal(5f, b.LocalPosition.Y, 3); // the inner tween on b was stopped where it was
        Assert.True(nested.IsActive);

        // Only the sequence is left, emptied of running steps but still active.
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, TweenSystem.Of(host).ActiveCount);
    }
}
