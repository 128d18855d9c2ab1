using System.Buffers.Binary;
using Frostline.Platform.Engine;

namespace Frostline.Game.Replays;

/// <summary>
/// One recorded frame: the frame's input image, then its length in real seconds. A run played in the window steps
/// by however long each frame took, so its replay steps by the same lengths, in the window or headless.
/// </summary>
public static class ReplayFrame
{
    public static int ImageSize(World world) => world.Input.FrameImageSize + sizeof(float);

    public static void Save(World world, Span<byte> image)
    {
        world.Input.SaveFrame(image);
        BinaryPrimitives.WriteSingleLittleEndian(image[world.Input.FrameImageSize..], world.Clock.UnscaledDeltaTime);
    }

    /// <summary>The frame's length, from an image of <see cref="Save"/>.</summary>
    public static float Seconds(World world, ReadOnlySpan<byte> image) =>
        BinaryPrimitives.ReadSingleLittleEndian(image[world.Input.FrameImageSize..]);
}
