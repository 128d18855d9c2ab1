using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Frontend;

/// <summary>The vehicle switch: the two cars on the turning stand, the shown car's name, the arrows and the way on.</summary>
public static class VehicleSelectionScene
{
    public static void Build(World world)
    {
        var controller = world.CreateObject("VehicleSelection");
        var screen = controller.AddComponent<VehicleSelection>();
        screen.btnSound = FrontendScreen.ClickSound(controller);

        SelectionStage.Build(world, new Vector3(3.6f, 2.6f, -6.4f));
        var stand = SelectionStage.Turntable(world);
        screen.largeCar = VehicleModels.Saloon(world, stand.Transform);
        screen.smallCar = VehicleModels.Coupe(world, stand.Transform);
        screen.smallCar.SetActive(false);

        var canvas = FrontendScreen.Canvas(world, "Choose Your Ride", backdrop: false);
        screen.carName = UiFactory.Label(world, "Car Name", canvas, UiFactory.TopCenter, new Vector2(0f, 110f), new Vector2(600f, 50f), "", 36f);
        screen.carName.Bold = true;
        screen.carName.Outline = true;
        UiFactory.Button(world, "Previous", canvas, FrontendScreen.LeftCenter, new Vector2(160f, 0f), "<", screen.prevCar, new Vector2(90f, 90f));
        UiFactory.Button(world, "Next", canvas, FrontendScreen.RightCenter, new Vector2(-160f, 0f), ">", screen.nextCar, new Vector2(90f, 90f));
        UiFactory.Button(world, "Select", canvas, UiFactory.BottomCenter, new Vector2(0f, -40f), "Select", screen.toLevelSelection, new Vector2(280f, 60f));
        FrontendScreen.BackButton(world, canvas, screen.toMainMenu);
    }
}
