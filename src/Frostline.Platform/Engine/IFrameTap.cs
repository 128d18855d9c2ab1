namespace Frostline.Platform.Engine;

/// <summary>
/// Sees each frame at the two points a recording of a run, or its playback, needs: as the frame's input has become
/// the frame's own, and once every update of the frame has run (before destroys and scene loads take effect).
/// </summary>
public interface IFrameTap
{
    /// <summary>A recorder reads the frame's input here; a playback writes the recorded input over it.</summary>
    void InputBegun(World world);

    void UpdatesDone(World world);
}
