using Engine;
using Game.Foundation;

namespace Game.Board.Slots;

/// <summary>
/// The board's way into the machine: a spin starts only when the machine is idle; a busy machine queues the
/// ask when <c>again</c> is set (the one-more offer) and ignores it otherwise (the pot, the video skill).
/// </summary>
public static class SlotsStarter
{
    /// <summary>The machine "slots" under the active "GameCanvas", or null.</summary>
    public static SlotsController? FindMachine() => GameTool.FindGameCanvas() is { } canvas ? MachineOn(canvas.Transform) : null;

    /// <summary>The machine "slots" directly under a board canvas, or null: the one way to the machine.</summary>
    public static SlotsController? MachineOn(Transform canvas) =>
        canvas.Find(SlotsController.ObjectName)?.GameObject.GetComponent<SlotsController>();

    /// <summary>True when a spin started now.</summary>
    public static bool StartSlots(bool again) => StartSlots(FindMachine(), again);

    public static bool StartSlots(SlotsController? machine, bool again)
    {
        if (machine is null) return false;
        if (!machine.IsMoving() && !machine.GetStartState() && !machine.Watting)
        {
            machine.StartSlots(again);
            return true;
        }
        if (again) machine.Times += 1;
        return false;
    }
}
