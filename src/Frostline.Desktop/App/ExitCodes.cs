namespace Frostline.Desktop.App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run failed: an error the log names.</summary>
    public const int Failure = 1;

    /// <summary>The command line or the environment cannot be used as asked (bad option, no display).</summary>
    public const int Usage = 2;
}
