namespace Frostline.Game.Mission;

/// <summary>
/// The shooter's third-person camera behaviour on the main camera, as the mission sees it: it can be switched
/// off when a mission ends so the view holds still behind the result panel.
/// </summary>
public interface IThirdPersonCamera
{
    bool Enabled { get; set; }
}
