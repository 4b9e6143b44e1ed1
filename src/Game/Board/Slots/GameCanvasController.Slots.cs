using System.Collections;
using Engine;
using Game.AdSkills;
using Game.Board.Slots;

namespace Game.Board;

/// <summary>The board canvas's side of the slot machine: its entry for spins and the reels' set-up at start.</summary>
public sealed partial class GameCanvasController
{
    public const float SlotsReelSetupDelay = 0.01f;

    /// <summary>Starts a spin when the machine is idle; a busy machine queues the ask only when <paramref name="again"/> is set.</summary>
    public bool StartSlots(bool again) => SlotsStarter.StartSlots(SlotsStarter.MachineOn(Transform), again);

    void IAdSkillBoard.StartSlots(bool again) => StartSlots(again);

    /// <summary>Started with the board: the reels' set-up a moment later.</summary>
    private void StartSlotsReelSetup() => StartCoroutine(InitSlotsRoutine());

    /// <summary>Shortly after the board starts, the reels stand on a fresh losing result.</summary>
    public IEnumerator InitSlotsRoutine()
    {
        yield return new WaitForSeconds(SlotsReelSetupDelay);
        var machine = SlotsStarter.MachineOn(Transform);
        if (machine is null || !machine.GameObject.ActiveInHierarchy) Log.Warning("Slots: no active \"slots\" with its machine to set the reels on.");
        else machine.initSlotItems();
    }
}
