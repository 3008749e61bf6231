namespace WinterCamp.Game.Items;

public sealed partial class ItemsPile
{
    /// <summary>
    /// The flight of one incoming item and the means to stop it. Reused by its pile once the flight has
    /// ended, so it keeps one cancellation source for as long as none is cancelled.
    /// </summary>
    internal sealed class Transition
    {
        private readonly ItemsPile pile;
        private readonly Action flightEnded;
        private CancellationTokenSource source = new();
        private ValueTask<bool> flight;

        public Transition(ItemsPile pile)
        {
            this.pile = pile;
            flightEnded = OnFlightEnded;
        }

        public bool IsEnded { get; private set; }

        public CancellationToken Token => source.Token;

        public void Renew()
        {
            IsEnded = false;
            if (!source.TryReset())
            {
                source.Dispose();
                source = new CancellationTokenSource();
            }
        }

        public void Follow(ValueTask<bool> started)
        {
            flight = started;

            // Without the captured context the landing runs inside the flight's last step, not a frame later.
            var awaiter = started.ConfigureAwait(false).GetAwaiter();
            if (awaiter.IsCompleted)
            {
                flightEnded();
            }
            else
            {
                awaiter.UnsafeOnCompleted(flightEnded);
            }
        }

        public void Cancel()
        {
            if (!IsEnded)
            {
                source.Cancel();
            }
        }

        public void Complete() => IsEnded = true;

        private void OnFlightEnded()
        {
            var cancelled = flight.GetAwaiter().GetResult();
            flight = default;
            pile.OnFlightEnded(this, cancelled);
        }
    }
}
