using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Frontend;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The character carousel: the four soldiers on a snowy stand under a winter sky, turning slowly, with their names,
/// the arrows, the select and unlock controls, the lock, and the two panels that explain the locks.
/// </summary>
public static class CharacterSelectionScene
{
    private static readonly AnimatorController Standing = new AnimatorController("standing on the stand").AddState("idle", HumanoidClips.Idle);

    public static void Build(World world)
    {
        var controller = world.CreateObject("CharacterSelection");
        var screen = controller.AddComponent<CharacterSelection>();
        screen.btnSound = FrontendScreen.ClickSound(controller);
        world.GetSystem<TextureLibrary>().Add(FrontendArt.Padlock);

        SelectionStage.Build(world, new Vector3(0f, 1.5f, -5.8f));
        var stand = SelectionStage.Turntable(world);
        screen.characters = new GameObject?[CharacterLook.Players.Length];
        for (var i = 0; i < screen.characters.Length; i++)
        {
            var soldier = world.CreateObject(CharacterLook.Players[i].Name, stand.Transform);
            soldier.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            RiggedBody.Build(soldier, CharacterLook.Players[i]);
            soldier.AddComponent<Animator>().Controller = Standing;
            soldier.SetActive(false);
            screen.characters[i] = soldier;
        }

        var canvas = FrontendScreen.Canvas(world, "Choose Your Soldier", backdrop: false);
        var name = UiFactory.Label(world, "Name", canvas, UiFactory.TopCenter, new Vector2(0f, 110f), new Vector2(600f, 50f), "", 36f);
        name.Bold = true;
        name.Outline = true;
        name.GameObject.AddComponent<CharacterNameLabel>().screen = screen;

        UiFactory.Button(world, "Previous", canvas, FrontendScreen.LeftCenter, new Vector2(200f, 0f), "<", screen.prevCar, new Vector2(90f, 90f));
        UiFactory.Button(world, "Next", canvas, FrontendScreen.RightCenter, new Vector2(-200f, 0f), ">", screen.nextCar, new Vector2(90f, 90f));
        screen.selectBtn = UiFactory.Button(world, "Select", canvas, UiFactory.BottomCenter, new Vector2(0f, -40f), "Select", screen.toLevelSelection, new Vector2(280f, 60f)).GameObject;
        screen.unlockBtn = UiFactory.Button(world, "Unlock", canvas, UiFactory.BottomCenter, new Vector2(0f, -40f), "Unlock", screen.unlockCharacter, new Vector2(280f, 60f)).GameObject;
        FrontendScreen.BackButton(world, canvas, screen.toMainMenu);

        var lockImage = UiFactory.Element(world, "Lock", canvas, UiFactory.Center, new Vector2(0f, 40f), new Vector2(120f, 120f)).AddComponent<Image>();
        lockImage.Sprite = FrontendArt.Padlock.Name;
        lockImage.RaycastTarget = false;
        screen.lockImg = lockImage.GameObject;

        var (confirmation, confirmBox) = FrontendScreen.MessagePanel(world, canvas, "ConfirmationPanel", "Locked Soldier",
            "Complete mission 3 to bring this soldier to your squad, or unlock them now.");
        UiFactory.Button(world, "Unlock Now", confirmBox, UiFactory.TopCenter, new Vector2(-140f, 220f), "Unlock Now", screen.test, new Vector2(240f, 56f));
        UiFactory.Button(world, "Close", confirmBox, UiFactory.TopCenter, new Vector2(140f, 220f), "Close", () => screen.toggleConfirmationPanel(false), new Vector2(240f, 56f));
        screen.confirmationPanel = confirmation;
        var (completion, completionBox) = FrontendScreen.MessagePanel(world, canvas, "CompletionPanel", "Locked Soldier",
            "Complete mission 6 to bring this soldier to your squad.");
        UiFactory.Button(world, "Close", completionBox, UiFactory.TopCenter, new Vector2(0f, 220f), "Close", () => screen.toggleCompletionPanel(false), new Vector2(240f, 56f));
        screen.completionPanel = completion;
        screen.loading = FrontendScreen.LoadingOverlay(world, canvas);
    }
}
