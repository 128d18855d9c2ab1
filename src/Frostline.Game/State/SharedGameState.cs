using System.Reflection;
using Frostline.Game.Ads;
using Frostline.Game.Frontend;

namespace Frostline.Game.State;

/// <summary>
/// The run-wide static state a second world in the same process would change (the shared game state, the ad
/// manager slot, the analytics client, where notices go), taken so it can be put back as it was: a replay watched
/// from the result panel plays in a world of its own and leaves the game it came from as it found it.
/// </summary>
public sealed class SharedGameState
{
    /// <summary>The shared game state's fields a run changes (level, character, counters, switches).</summary>
    internal static readonly FieldInfo[] ConstantFields = typeof(GameConstants)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    private readonly object?[] _constants;
    private readonly AdCalls? _ads;
    private readonly bool? _adsInitialized;
    private readonly Platform.Analytics.AnalyticsClient? _analytics;
    private readonly Platform.Device.Toasts? _toasts;
    private readonly string _toastText;

    private SharedGameState()
    {
        _constants = Array.ConvertAll(ConstantFields, f => f.GetValue(null));
        _ads = AdCalls.instance;
        _adsInitialized = AdCalls._isInitialized;
        _analytics = Analytics.Client;
        _toasts = ToastMessage.context;
        _toastText = ToastMessage.toastString;
    }

    public static SharedGameState Capture() => new();

    public void Restore()
    {
        for (var i = 0; i < ConstantFields.Length; i++)
            ConstantFields[i].SetValue(null, _constants[i]);
        AdCalls.instance = _ads;
        AdCalls._isInitialized = _adsInitialized;
        Analytics.Client = _analytics;
        ToastMessage.context = _toasts;
        ToastMessage.toastString = _toastText;
    }
}
