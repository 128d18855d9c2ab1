using Frostline.Platform.Engine;

namespace Frostline.Platform.Ads;

/// <summary>
/// The consent component: whether ads may be requested, gathering consent (with its form when one is required)
/// and the privacy options form that changes the answer. The answer is stored with the game's settings, so the
/// form asks once; accepting and refusing are equally open to the player, and refusing still lets ads be
/// requested, chosen without the player's data. The component answers on the main thread a moment later, as a
/// consent service does.
/// </summary>
public sealed class ConsentController : Behaviour
{
    /// <summary>Stored setting of the answer: 1 granted, 0 refused, absent not asked.</summary>
    public const string AnswerKey = "adsConsent";

    /// <summary>Real seconds the consent service takes to answer.</summary>
    public const float ServiceSeconds = 0.3f;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The devices the consent service treats as test devices.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; set; } = [];

    /// <summary>True once consent has been obtained or is not required.</summary>
    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>The player's stored answer: true granted, false refused, null not asked.</summary>
    public bool? Answer => World.Settings.GetInt(AnswerKey, -1) switch
    {
        1 => true,
        0 => false,
        _ => null,
    };

    /// <summary>A form of this component is on screen, waiting for the player.</summary>
    public bool IsFormShowing => Sandbox.Screen.Form is not null;

    /// <summary>Raised with every answer the player gives or that is recorded for them.</summary>
    public event Action<bool>? AnswerChanged;

    private AdSandbox Sandbox => World.GetSystem<AdSandbox>();

    // An answer from an earlier run lets ads be requested at once, before the consent information is refreshed.
    protected override void Awake()
    {
        Sandbox.ConsentGranted = Answer;
        if (Answer is not null)
            Status = ConsentStatus.Obtained;
    }

    /// <summary>
    /// Updates the consent information and, when consent is required and not yet given, shows the form;
    /// <paramref name="onComplete"/> then gets null, or an error text when the information could not be updated.
    /// </summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Sandbox.After(ServiceSeconds, () =>
        {
            if (!Sandbox.Online || Sandbox.Chance(Sandbox.Profile.ConsentFailure))
            {
                // An answer from an earlier run still stands.
                if (Answer is not null && Sandbox.Profile.ConsentRequired)
                    Status = ConsentStatus.Obtained;
                onComplete("the consent information could not be updated");
                return;
            }
            if (!Sandbox.Profile.ConsentRequired)
            {
                Status = ConsentStatus.NotRequired;
                onComplete(null);
                return;
            }
            if (Answer is not null)
            {
                Status = ConsentStatus.Obtained;
                onComplete(null);
                return;
            }
            Status = ConsentStatus.Required;
            OpenForm(privacyOptions: false, onComplete);
        });
    }

    /// <summary>Shows the form again so the player can change the answer; <paramref name="onComplete"/> as above.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Sandbox.Executor.ExecuteInUpdate(() => OpenForm(privacyOptions: true, onComplete));
    }

    /// <summary>Stores an answer given elsewhere in the game (its privacy panel), as the form would.</summary>
    public void Record(bool granted)
    {
        World.Settings.SetInt(AnswerKey, granted ? 1 : 0);
        World.Settings.Save();
        Sandbox.ConsentGranted = granted;
        if (Status is ConsentStatus.Required or ConsentStatus.Unknown && Sandbox.Profile.ConsentRequired)
            Status = ConsentStatus.Obtained;
        AnswerChanged?.Invoke(granted);
    }

    private void OpenForm(bool privacyOptions, Action<string?> onComplete)
    {
        ConsentForm? form = null;
        form = new ConsentForm(privacyOptions, Answer, granted =>
        {
            Sandbox.Screen.Answered(form!);
            Log.Info($"ads: consent form answered: {(granted ? "accepted" : "refused")}");
            Record(granted);
            Status = Sandbox.Profile.ConsentRequired ? ConsentStatus.Obtained : ConsentStatus.NotRequired;
            onComplete(null);
        });
        if (!Sandbox.Screen.TryOpen(form))
        {
            onComplete("another form or ad is on screen");
            return;
        }
        Log.Info($"ads: consent form on screen{(privacyOptions ? " (privacy options)" : "")}");
    }
}
