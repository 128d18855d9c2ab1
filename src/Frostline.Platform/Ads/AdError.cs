namespace Frostline.Platform.Ads;

/// <summary>Why a load, a show or a form did not happen.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int Internal = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int NotReady = 4;
    public const int AlreadyShowing = 5;

    public string GetMessage() => Message;

    public override string ToString() => $"{Message} (code {Code})";
}
