using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using static Frostline.Game.Content.Frontend.ScreenUi;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// Vehicle selection: the two cars on a turntable, one at a time, their name, arrows to switch, select and back.
/// Until the screen's choice is 1 or 2 it shows the coupe, the car a mission shows for any other choice.
/// </summary>
public static class VehicleSelectionScene
{
    public static void Build(World world)
    {
        FrontendBackdrop.Build(world, new Vector3(0f, 2.2f, -8.5f), new Vector3(0f, 0.8f, 0f));

        var selectionObject = world.CreateObject("VehicleSelection");
        var selection = selectionObject.AddComponent<VehicleSelection>();
        selection.btnSound = selectionObject.AddComponent<AudioSource>();
        selection.btnSound.Clip = GameSounds.Click;

        var turntable = world.CreateObject("Turntable");
        turntable.AddComponent<Turntable>();
        turntable.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        selection.largeCar = VehicleModels.LuxurySaloon(world, turntable.Transform);
        selection.largeCar.SetActive(false);
        selection.smallCar = VehicleModels.HunchBackCoupe(world, turntable.Transform);

        var canvas = Canvas(world, "VehicleCanvas", sortOrder: 0);
        ScreenTitle(world, canvas, "Choose Your Vehicle");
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
