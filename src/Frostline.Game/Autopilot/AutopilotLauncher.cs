using Frostline.Game.Content;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Puts an autopilot in charge of every mission the world loads (<c>--bot</c>, <c>--bot human</c>); in a
/// campaign it goes on from each won mission to the next (<c>--campaign</c>).
/// </summary>
public static class AutopilotLauncher
{
    public static void Attach(World world, AutopilotKind kind = AutopilotKind.Perfect, bool campaign = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SceneLoaded += scene =>
        {
            if (scene.Name != SceneNames.GamePlay)
                return;
            var host = world.CreateObject("Autopilot");
            Pilot bot = kind == AutopilotKind.Human ? host.AddComponent<HumanAutopilot>() : host.AddComponent<Autopilot>();
            bot.campaign = campaign;
            bot.gpm = world.FindObjectOfType<GamePlayManager>(includeInactive: true);
            world.Log.Info($"autopilot ({(kind == AutopilotKind.Human ? "human" : "perfect")}): playing level {State.GameConstants.activeLevel}");
        };
    }
}
