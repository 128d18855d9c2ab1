/*
 * Mirrors the consent form that the overlay passes in each frame, and forwards the two button
 * presses to the form on show, doing nothing when there is none.
 */
using Frostline.Platform.Ads;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Ads;

/// <summary>The consent form on the overlay: what is asked, the standing answer, and two equal buttons.</summary>
public sealed class ConsentFormPanel
{
    public required GameObject Root { get; init; }

    public required Text Title { get; init; }

    public required Text Standing { get; init; }

    public ConsentForm? Shown { get; private set; }

    public void Present(ConsentForm? form)
    {
        // An unchanged form returns here, so the standing answer is read once, when a form
        // appears, and not refreshed while it stays up.
        if (form == Shown)
            return;
        Shown = form;
        Root.SetActive(form is not null);
        if (form is null)
            return;
        Title.Content = form.PrivacyOptions ? "Privacy options" : "Your privacy";
        Standing.Content = form.Current switch
        {
            true => "Your current choice: accepted.",
            false => "Your current choice: refused.",
            null => "",
        };
    }

    public void Accept() => Shown?.Accept();

    public void Refuse() => Shown?.Refuse();
}
