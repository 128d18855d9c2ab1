using Frostline.Game.Content;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>A row of buttons promoting the publisher's other apps, each opening that app's store page.</summary>
public sealed class Marketing : Behaviour
{
    public Button?[] buttons = [];
    public Texture?[] icons = [];
    public string[] links = [];

    protected override void Start()
    {
        Log.Info("asdf");
        var library = World.GetSystem<TextureLibrary>();
        for (var i = 0; i < icons.Length; i++)
        {
            Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (i >= buttons.Length || icons[i] is not { } icon || buttons[i]?.GetComponent<Image>() is not { } picture)
                continue;
            library.Add(icon);
            picture.Sprite = icon.Name;
        }
    }

    /// <summary>Opens the store page of promoted app 1, 2 or 3; any other number opens nothing.</summary>
    public void marketingLink(int val)
    {
        if (val is < 1 or > 3 || val > links.Length)
        {
            Log.Info("MarketingLink Default");
            return;
        }
        World.Device.Urls.Open(BuildSettings.StoreDetailsPage + "?id=" + Uri.EscapeDataString(links[val - 1]));
    }
}
