using Frostline.Game.Content;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>The cross-promotion row: each button shows another app's icon and opens its store page.</summary>
public sealed class Marketing : Behaviour
{
    public Button[] buttons = [];

    /// <summary>Sprite names; entry i is shown on button i.</summary>
    public string[] icons = [];

    /// <summary>Store package identifiers; entries 0 to 2 are used.</summary>
    public string[] links = [];

    protected override void Start()
    {
        Log.Info("asdf");
        for (var i = 0; i < icons.Length; i++)
        {
            Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (i < buttons.Length && buttons[i].GetComponent<Image>() is { } image)
                image.Sprite = icons[i];
        }
    }

    /// <summary>Opens the store page of promoted app 1, 2 or 3; any other number opens nothing.</summary>
    public void marketingLink(int val)
    {
        if (val is < 1 or > 3)
        {
            Log.Info("MarketingLink Default");
            return;
        }
        if (val > links.Length)
        {
            Log.Error($"MarketingLink {val}: the row has only {links.Length} links");
            return;
        }
        World.Device.Urls.Open(BuildSettings.StoreDetailsPage + "?id=" + Uri.EscapeDataString(links[val - 1]));
    }
}
