/*
 * Follows the consent flow from the status request through the form to the stored answer. Update
 * and Load finish only once the fixture's clock has moved on, and their callbacks can come from
 * another thread, so the tests advance the clock and then wait with Eventually. The consent state
 * and its hooks are static, which is why each test resets that state before it asks.
 */
using Qzr.Packages.Ads;
using Qzr.Packages.Ads.Consent;
using static Qzr.Packages.Tests.Ads.AdsNetworkFixture;

namespace Qzr.Packages.Tests.Ads;

public class ConsentTests
{
    [Theory]
    [InlineData(DebugGeography.EEA, ConsentStatus.Required, true)]
    [InlineData(DebugGeography.NotEEA, ConsentStatus.NotRequired, false)]
    public void TheGeographyDecidesWhetherTheFormIsNeeded(DebugGeography where, ConsentStatus status, bool form)
    {
        using var net = new AdsNetworkFixture();
        ConsentInformation.Reset();
        bool done = false;
        ConsentInformation.Update(new ConsentRequestParameters { ConsentDebugSettings = new() { DebugGeography = where } }, _ => done = true);
        net.Advance(0.1);

        Assert.True(Eventually(() => done));
        Assert.Equal(status, ConsentInformation.ConsentStatus);
        Assert.Equal(form, ConsentInformation.IsConsentFormAvailable());
    }

    [Fact]
    public void AnsweringTheDialogObtainsConsentAndKeepsTheAnswer()
    {
        using var net = new AdsNetworkFixture();
        string kept = null;
        // A local variable takes the place of persistent storage. It starts as null, meaning no
        // earlier answer, and the hooks go in before Reset so that later reads and writes use it.
        ConsentInformation.ReadStored = () => kept;
        ConsentInformation.WriteStored = v => kept = v;
        ConsentInformation.Reset();
        ConsentDialog shown = null;
        ConsentForm.Presenter = new Presenter(d => shown = d);
        bool updated = false;
        ConsentInformation.Update(new ConsentRequestParameters { ConsentDebugSettings = new() { DebugGeography = DebugGeography.EEA } }, _ => updated = true);
        net.Advance(0.1);
        Assert.True(Eventually(() => updated));
        ConsentForm form = null;
        ConsentForm.Load((f, _) => form = f);
        net.Advance(0.1);
        Assert.True(Eventually(() => form != null));
        // Starts as an error because a successful dismissal reports null; starting from null would
        // make the wait below pass before any callback.
        FormError dismissed = new(0, "not yet");

        form.Show(e => dismissed = e);
        // Relies on Show having handed the dialog to the presenter before it returned, since shown
        // would otherwise still be null.
        shown.Answer(personalised: false);

        Assert.True(Eventually(() => dismissed == null));
        // Refusing personalised ads still counts as an answer, so the status is Obtained while
        // PersonalisedAds stays false.
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.False(ConsentInformation.PersonalisedAds);
        Assert.Equal("non-personalised", kept);
        // The hooks are static and would otherwise carry this test's variables into later ones.
        ConsentInformation.ReadStored = null;
        ConsentInformation.WriteStored = null;
        ConsentForm.Presenter = null;
    }

    /// <summary>
    /// Passes the dialog to the test instead of drawing it, so the test can answer in the user's
    /// place.
    /// </summary>
    private sealed class Presenter(Action<ConsentDialog> show) : IConsentPresenter
    {
        public void Present(ConsentDialog dialog) => show(dialog);
    }
}
