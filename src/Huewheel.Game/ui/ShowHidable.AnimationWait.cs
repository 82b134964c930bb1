using Huewheel.Engine;

// The wait for the end of a show or hide animation, as a sequence made once with the panel.
#pragma warning disable CA1001 // Its animation waits are sequences with nothing to release.
public partial class ShowHidable
#pragma warning restore CA1001
{
    /// <summary>Checks every frame, the first time at once, whether the animation is over; then completes it.</summary>
    private sealed class AnimationWait(ShowHidable owner, bool showing) : ReusableSequence
    {
        private Action? _completed;

        public AnimationWait Begin(Action? completed)
        {
            _completed = completed;
            Restart();
            return this;
        }

        protected override bool Next(int step)
        {
            if (!(showing ? owner.IsShowAnimationOver() : owner.IsHideAnimationOver()))
            {
                Current = Wait.NextFrame;
                return true;
            }
            var completed = _completed;
            _completed = null;
            if (showing) owner.CompleteShow(completed);
            else owner.CompleteHide(completed);
            return false;
        }
    }
}
