/*
 * Keeps one crystal per seat, shows it when it is earned and sends it to the heart gauge when the
 * pointer enters or clicks it. Build adds the crystals in seat order, so a crystal's place in
 * LoopOfCrystals, its crystalIndex and its seat agree. OnMousePress raises CrystalAnimationStarted
 * at once; CrystalAnimationCompleted follows through the callback given to the flight pool.
 */
using static Kettlewin.Kitchen.KitchenStage;

namespace Kettlewin.Kitchen.Drops;

/// <summary>Crystals wait on the counter until the pointer passes over them, and then fly to the heart gauge.</summary>
public sealed class CrystalBunch : Component
{
    public readonly List<CrystalPlacement> LoopOfCrystals = [];
    public Action<int, Action<int, int, int>>? CrystalAnimationStarted;
    public Action<int>? CrystalAnimationCompleted;

    /// <summary>The seat of the most recent crystal.</summary>
    public int CoinIndex;

    private FlightPool objectPool = null!;

    public void AddCrystalOnTable(CrystalPlacement crystal, int index)
    {
        CoinIndex = index;
        // A crystal still on show is left as it is, so a second one for that seat only updates
        // CoinIndex and plays the sound.
        if (!crystal.Object.ActiveSelf)
            crystal.Earn();
        PlaySound(SoundNames.CustomerNeutral);
    }

    public void OnMousePress(CrystalPlacement crystal)
    {
        // Entering and clicking share this handler, so the flag lets one pick-up through until
        // Earn clears it.
        if (crystal.AnimCalled)
            return;
        crystal.AnimCalled = true;
        CrystalAnimationStarted?.Invoke(crystal.crystalIndex, (_, _, _) => { });
        var gauge = KitchenView.instance!.kitchenHudView.heartRegisterAnimator.Transform;
        // When no flight starts, completion is reported here, so that the listener still hears of
        // it.
        if (!objectPool.TryFly(crystal.Transform.Position, gauge, crystal.crystalIndex, onComplete))
            onComplete(crystal.crystalIndex);
        crystal.SetActive(false);
        PlaySound(SoundNames.MoneyPickup);
    }

    protected override void Build()
    {
        objectPool = new FlightPool(Object, "icons/crystal", spritesPerFlight: 1);
        for (var seat = 0; seat < SeatCount; seat++)
        {
            var crystal = Object
                .AddChild($"Crystal{seat}")
                .At(SeatX(seat) + 47, CounterY - 4)
                .Hidden()
                .Add<CrystalPlacement>();
            crystal.crystalIndex = seat;
            var pointer = crystal.Object.Pointer();
            pointer.onMouseEnterObject = pointer.onClickOfObject = _ => OnMousePress(crystal);
            LoopOfCrystals.Add(crystal);
        }
    }

    private void onComplete(int seat) => CrystalAnimationCompleted?.Invoke(seat);
}
