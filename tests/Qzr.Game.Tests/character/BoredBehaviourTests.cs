/*
 * Runs a one-state animator for a simulated minute and watches its idle behaviour switch between
 * waiting and a bored variant. Comparing _isBored with its value in the previous frame picks out
 * the frames where a variant begins or ends, and the blend value is checked there.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.character;

public class BoredBehaviourTests
{
    [Fact]
    public void AfterIdlingItBlendsIntoAVariantForOneLoopAndBack()
    {
        using var host = new HeadlessHost(0.02f);
        host.Loop.AddSystem(new AnimationSystem());
        var controller = new AnimatorController("Idle");
        controller.AddFloat("BoredAnimation");
        controller.AddState("Idle", 1f, loop: true).AddBehaviour<BoredBehaviour>(b =>
        {
            b._timeUntilBored = 1.5f;
            // Variant n uses the odd blend value 2n - 1, so three variants give 1, 3 and 5, with
            // the even values standing for plain idling.
            b._numberOfBoredAnimations = 3;
        });
        var animator = new GameObject("Dog").AddComponent<Animator>(a => a.Controller = controller);
        host.Frame();
        var bored = Assert.Single(animator.GetBehaviours<BoredBehaviour>());

        var targets = new HashSet<int>();
        int starts = 0;
        bool wasBored = false;
        for (int i = 0; i < 3000; i++)
        {
            host.Frame();
            float blend = animator.GetFloat("BoredAnimation");
            if (bored._isBored && !wasBored)
            {
                starts++;
                targets.Add(bored._boredAnimation);
                // Set at once to the even value, then eased toward the odd one.
                Assert.InRange(blend, bored._boredAnimation - 1f, bored._boredAnimation - 0.8f);
            }
            if (!bored._isBored && wasBored)
            {
                // On ending, the wait starts again from zero and the target drops to an even
                // value, so the blend returns to idling.
                Assert.Equal(0f, bored._idleTime);
                Assert.Equal(0, bored._boredAnimation % 2);
            }
            wasBored = bored._isBored;
        }

        Assert.True(starts >= 10);
        // The variants that occurred must lie within the allowed set; they need not all turn up.
        Assert.Subset(new HashSet<int> { 1, 3, 5 }, targets);
    }
}
