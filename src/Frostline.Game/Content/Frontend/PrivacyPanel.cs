/*
 * Assembles the privacy panel on a given canvas, wires its buttons to a controller and returns
 * that controller. The controller sits on an object of its own, so hiding the panel leaves it
 * active and able to show the panel again.
 */
using System.Numerics;
using Frostline.Game.Ads;
using Frostline.Platform.Engine;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>The privacy-policy panel and its controller, which accepts on start and hides the panel.</summary>
internal static class PrivacyPanel
{
    private static readonly Vector2 BoxSize = new(640f, 440f);
    private static readonly Vector2 HalfButton = new(240f, 56f);

    public static PrivacyPolicy Build(World world, GameObject canvas)
    {
        var policy = world.CreateObject("PrivacyPolicy").AddComponent<PrivacyPolicy>();
        policy.privacyLink = BuildSettings.PrivacyPage;
        var (panel, box) = Panel(world, "PrivacyPanel", canvas, BoxSize);
        Title(world, box, "Privacy Policy");
        Label(world, "Message", box, TopCenter, new Vector2(0f, 92f), new Vector2(560f, 130f),
            "Frostline shows ads and records how missions are played, to keep the game free and make it better. "
            + "Accepting lets our ad partners personalise the ads you see.", 22f);
        // The four buttons form a two by two grid: centres 272 apart with a width of 240 leave 32
        // between columns, and rows 72 apart with a height of 56 leave 16.
        Button(world, "Accept", box, TopCenter, new Vector2(-136f, 250f), "Accept", policy.acceptPolicy, HalfButton);
        Button(world, "Decline", box, TopCenter, new Vector2(136f, 250f), "Decline", policy.declinePolicy, HalfButton);
        Button(world, "Visit", box, TopCenter, new Vector2(-136f, 322f), "Read Policy", policy.visitWebsite, HalfButton);
        Button(world, "Close", box, TopCenter, new Vector2(136f, 322f), "Close", () => policy.togglePrivacyPanel(false), HalfButton);
        // Back does what "Close" does: it hides the panel without calling accept or decline.
        OnBack(panel, () => policy.togglePrivacyPanel(false));
        panel.SetActive(false);
        policy.privacyPanel = panel;
        return policy;
    }
}
