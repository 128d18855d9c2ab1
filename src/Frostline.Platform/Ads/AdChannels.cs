namespace Frostline.Platform.Ads;

/// <summary>
/// The channels of <see cref="Replay.OutsideOutcomes"/> on which the sandbox networks' answers come. A load's answer
/// is the number of the promotion it found (an index of <see cref="AdSandbox.HouseAds"/>), or a negative number for
/// why it found none.
/// </summary>
public static class AdChannels
{
    /// <summary>The first network's initialisation: 1 done, 0 failed.</summary>
    public const string FirstInitialized = "ads.first.init";

    /// <summary>The second network's initialisation: 0 done, else <see cref="Failure"/> of its error.</summary>
    public const string SecondInitialized = "ads.second.init";

    /// <summary>Whether showing a ready ad failed, asked as the show starts.</summary>
    public const string ShowFailed = "ads.show.failed";

    /// <summary>Answers to the first network's loads for an ad unit.</summary>
    public static string Fill(string unitId) => "ads.fill." + unitId;

    /// <summary>Answers to the second network's loads of a placement.</summary>
    public static string SecondLoad(string placementId) => "ads.second.load." + placementId;

    /// <summary>An answer that tells why nothing came: always negative.</summary>
    public static int Failure(int code) => -1 - code;

    /// <summary>The code a negative answer of <see cref="Failure"/> stands for.</summary>
    public static int FailureCode(int answer) => -1 - answer;
}
