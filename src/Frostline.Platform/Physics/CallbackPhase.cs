/*
 * Distinguishes three moments of a callback: beginning, continuing and ending.
 */
namespace Frostline.Platform.Physics;

internal enum CallbackPhase
{
    Enter,
    Stay,
    Exit,
}
