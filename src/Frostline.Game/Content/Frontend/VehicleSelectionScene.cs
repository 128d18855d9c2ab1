using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using static Frostline.Game.Content.Frontend.ScreenUi;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// Vehicle selection: the two cars on their stand, one at a time, seen through a camera the player turns round them,
/// their name, arrows to switch, select and back.
/// Until the screen's choice is 1 or 2 it shows the coupe, the car a mission shows for any other choice.
/// </summary>
public static class VehicleSelectionScene
{
    public static void Build(World world)
    {
        var focus = new Vector3(0f, 0.8f, 0f);
        var camera = FrontendBackdrop.Build(world, new Vector3(0f, 2.2f, -8.5f), focus);

        var selectionObject = world.CreateObject("VehicleSelection");
        var selection = selectionObject.AddComponent<VehicleSelection>();
        selection.btnSound = selectionObject.AddComponent<AudioSource>();
        selection.btnSound.Clip = GameSounds.Click;

        // Three-quarters on, so the first view shows a side and the nose.
        var stand = world.CreateObject("CarStand");
        stand.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        selection.largeCar = VehicleModels.LuxurySaloon(world, stand.Transform);
        selection.largeCar.SetActive(false);
        selection.smallCar = VehicleModels.HunchBackCoupe(world, stand.Transform);

        var canvas = Canvas(world, "VehicleCanvas", sortOrder: 0);
        ScreenTitle(world, canvas, "Choose Your Vehicle");
        SelectionOrbit.Build(world, camera, focus, canvas);
        var carName = Label(world, "CarName", canvas, BottomCenter, new Vector2(0f, -112f), new Vector2(700f, 56f), VehicleSelection.SmallCarName, 40f);
        carName.Bold = true;
        carName.Outline = true;
        selection.carName = carName;

        Button(world, "Prev", canvas, MiddleLeft, new Vector2(64f, 0f), "<", selection.prevCar, ArrowButton);
        Button(world, "Next", canvas, MiddleRight, new Vector2(-64f, 0f), ">", selection.nextCar, ArrowButton);
        Button(world, "Select", canvas, BottomCenter, new Vector2(0f, -24f), "Select", selection.toLevelSelection, WideButton);
        Button(world, "Back", canvas, BottomLeft, new Vector2(24f, -24f), "Back", selection.toMainMenu, BarButton);

        selectionObject.AddComponent<BackKey>().back = selection.toMainMenu;
    }
}
