using System.Numerics;
using Frostline.Desktop.Rendering;
using Frostline.Platform.Engine;
using Raylib_cs;

namespace Frostline.Desktop.Tests.Rendering;

/// <summary>
/// The game's space against raylib's own camera maths (no window needed): what the game calls right, up and ahead
/// must come out right, up and in front on raylib's screen, and a face that winds anticlockwise must still do so.
/// </summary>
public sealed class RaylibSpaceTests
{
    private static readonly Vector3 Eye = new(2f, 3f, -5f);
    private static readonly Quaternion Turn = EulerAngles.ToQuaternion(15f, 40f, 0f);

    /// <summary>Where raylib's pipeline puts a game point: x right and y up in [-1, 1], and whether it is in front.</summary>
    private static (Vector2 Ndc, bool InFront) Project(Vector3 gamePoint, Matrix4x4 gameModel)
    {
        var camera = RaylibSpace.PerspectiveCamera(Eye, Turn, 60f);
        var view = Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up);
        var projection = Raymath.MatrixPerspective(60f * MathF.PI / 180f, 16f / 9f, 0.1f, 100f);
        // raylib matrices act on column vectors; System.Numerics on row vectors, hence the transposes.
        var mvp = Matrix4x4.Transpose(Raymath.MatrixMultiply(Raymath.MatrixMultiply(RaylibSpace.Model(gameModel), view), projection));
        var clip = Vector4.Transform(new Vector4(gamePoint, 1f), mvp);
        return (new Vector2(clip.X, clip.Y) / clip.W, clip.W > 0f);
    }

    [Fact]
    public void Right_up_and_ahead_of_the_game_camera_are_right_up_and_in_front_on_raylibs_screen()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Turn);
        var right = Vector3.Transform(Vector3.UnitX, Turn);
        var up = Vector3.Transform(Vector3.UnitY, Turn);
        var ahead = Eye + forward * 10f;

        var (centre, inFront) = Project(ahead, Matrix4x4.Identity);
        Assert.True(inFront);
        Assert.True(centre.Length() < 1e-4f, $"the point ahead should be in the middle, got {centre}");
        Assert.True(Project(ahead + right * 2f, Matrix4x4.Identity).Ndc.X > 0.1f);
        Assert.True(Project(ahead + up * 2f, Matrix4x4.Identity).Ndc.Y > 0.1f);
        Assert.False(Project(Eye - forward * 10f, Matrix4x4.Identity).InFront);
    }

    [Fact]
    public void A_model_matrix_moves_points_as_the_game_transform_does()
    {
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(0f, 90f, 30f)) * Matrix4x4.CreateTranslation(4f, 1f, 7f);
        var local = new Vector3(0.5f, -1f, 2f);
        var expected = RaylibSpace.Point(Vector3.Transform(local, model));
        var actual = Vector3.Transform(local, Matrix4x4.Transpose(RaylibSpace.Model(model)));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
    }

    [Fact]
    public void A_face_that_winds_anticlockwise_in_the_game_winds_anticlockwise_on_raylibs_screen()
    {
        // A game triangle facing the camera: its corners go anticlockwise as the game camera sees them.
        var forward = Vector3.Transform(Vector3.UnitZ, Turn);
        var right = Vector3.Transform(Vector3.UnitX, Turn);
        var up = Vector3.Transform(Vector3.UnitY, Turn);
        var centre = Eye + forward * 8f;
        Vector3[] corners = [centre - right, centre + right, centre + up];

        // The same corners as mesh data under a turned, moved model matrix.
        var model = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(10f, 120f, 35f)) * Matrix4x4.CreateTranslation(1f, -2f, 3f);
        Matrix4x4.Invert(model, out var toLocal);
        var a = Project(Vector3.Transform(corners[0], toLocal), model).Ndc;
        var b = Project(Vector3.Transform(corners[1], toLocal), model).Ndc;
        var c = Project(Vector3.Transform(corners[2], toLocal), model).Ndc;
        var signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Assert.True(signedArea > 0f, "raylib (OpenGL) keeps faces that wind anticlockwise with y up");
    }
}
