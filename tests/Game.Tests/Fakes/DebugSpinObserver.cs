using Engine;
using Game.Foundation;

namespace Game.Tests.Fakes;

/// <summary>Keeps the last "DebugShowSurSpin" notification it was sent.</summary>
internal sealed class DebugSpinObserver : Behaviour
{
    public Notification? Received;

    public void DebugShowSurSpin(Notification n) => Received = n;
}
