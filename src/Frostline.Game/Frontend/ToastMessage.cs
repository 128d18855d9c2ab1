using Frostline.Platform.Device;

namespace Frostline.Game.Frontend;

/// <summary>
/// Shows a short on-screen notice. The notices belong to the running app's device, which the app hands over
/// at start as <see cref="context"/>; without one (a world made on its own) nothing is shown.
/// </summary>
public static class ToastMessage
{
    /// <summary>The text of the latest notice.</summary>
    public static string toastString = "";

    /// <summary>Where notices go: the device's notice list, which the host draws.</summary>
    public static Toasts? context;

    public static void showToastOnUiThread(string toastString2)
    {
        if (context is null)
            return;
        toastString = toastString2;
        showToast();
    }

    /// <summary>Puts the stored text up for the short time.</summary>
    public static void showToast() => context?.Show(toastString, Toasts.ShortSeconds);
}
