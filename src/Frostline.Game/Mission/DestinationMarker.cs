using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// Shows the way to the mission's open destination point: a marker over it with its distance while it is in view,
/// and, while it is out of view or behind, an arrow round the crosshair pointing the way to turn. Hidden while
/// the destination point is closed.
/// </summary>
public sealed class DestinationMarker : Behaviour
{
    public GamePlayManager? gpm;

    /// <summary>The marker over a destination point in view.</summary>
    public RectTransform? marker;

    /// <summary>The arrow round the crosshair for one out of view.</summary>
    public Image? arrow;

    /// <summary>The distance, under the marker or beside the arrow.</summary>
    public Text? distanceText;

    /// <summary>The arrow's sprite for each direction, clockwise from straight up in equal steps.</summary>
    public string[]? sprites;

    /// <summary>Metres above the destination point at which the marker stands, over the goal's beacon.</summary>
    public float height = 3f;

    /// <summary>How far in from the screen's edges the marker still counts as in view, in canvas units.</summary>
    public float edgeMargin = 70f;

    /// <summary>Half the width and half the height of the oval round the crosshair that the arrow keeps to, in canvas units.</summary>
    public Vector2 arrowReach = new(300f, 200f);

    private static readonly string[] DistanceTexts = MakeDistanceTexts(400);
    private int _shownMetres = -1;

    /// <summary>Whether the marker, or else the arrow, shows; neither while no destination point is open.</summary>
    public (bool Marker, bool Arrow) Showing => (marker is { GameObject.ActiveSelf: true }, arrow is { GameObject.ActiveSelf: true });

    protected override void LateUpdate()
    {
        var goal = OpenDestination();
        var camera = gpm?.mainCam?.GetComponent<Camera>();
        var canvas = GetComponentInParent<Canvas>();
        if (goal is null || camera is null || canvas is null || gpm?.player is not { } player)
        {
            Show(false, false);
            return;
        }
        var target = goal.Transform.Position + new Vector3(0f, height, 0f);
        var size = canvas.LayoutSize;
        var centre = size / 2f;
        var onScreen = camera.WorldToScreenPoint(target, size);
        ShowDistance(Vector3.Distance(player.Transform.Position, goal.Transform.Position));
        if (onScreen.Z > 0f && onScreen.X >= edgeMargin && onScreen.X <= size.X - edgeMargin
            && onScreen.Y >= edgeMargin && onScreen.Y <= size.Y - edgeMargin)
        {
            Show(true, false);
            Place(marker, new Vector2(onScreen.X, onScreen.Y), size);
            return;
        }
        // Off the screen: the way to turn, from the point's place in the camera's own space. Ahead, the arrow points
        // where the point lies beyond the edge; behind, it points down, leaning to the shorter way round.
        var local = Vector3.Transform(target, camera.WorldToCameraMatrix);
        var way = local.Z > 0f ? new Vector2(local.X, -local.Y) : new Vector2(local.X, -local.Z);
        way = way.LengthSquared() > 1e-8f ? Vector2.Normalize(way) : new Vector2(0f, 1f);
        // On an oval round the crosshair: in sight at a glance, and clear of the corners' gauges and buttons.
        var scale = 1f / MathF.Sqrt(way.X * way.X / (arrowReach.X * arrowReach.X) + way.Y * way.Y / (arrowReach.Y * arrowReach.Y));
        Show(false, true);
        Place(arrow?.Rect, centre + way * scale, size);
        if (arrow is not null && sprites is { Length: > 0 })
        {
            var degrees = MathF.Atan2(way.X, -way.Y) * (180f / MathF.PI);
            if (degrees < 0f)
                degrees += 360f;
            arrow.Sprite = sprites[(int)MathF.Round(degrees / (360f / sprites.Length)) % sprites.Length];
        }
    }

    private GameObject? OpenDestination()
    {
        var points = gpm?.lm?.destinationPoints;
        var index = GameConstants.activeLevel - 1;
        var point = points is not null && index >= 0 && index < points.Length && points[index] is { ActiveInHierarchy: true } open ? open : null;
        // A truck stop done with hands the way on to the truck's next stop, once that is open.
        if (point?.GetComponent<GarbageStop>() is { used: true } stop)
            return stop.truck?.nextDestination is { ActiveInHierarchy: true } next ? next : null;
        return point;
    }

    private void Show(bool showMarker, bool showArrow)
    {
        marker?.GameObject.SetActive(showMarker);
        arrow?.GameObject.SetActive(showArrow);
        distanceText?.GameObject.SetActive(showMarker || showArrow);
    }

    private void Place(RectTransform? element, Vector2 at, Vector2 screen)
    {
        if (element is null)
            return;
        element.Position = at;
        // The distance reads under the marker or arrow, or over it near the bottom of the screen.
        if (distanceText?.Rect is not { } label)
            return;
        var below = at.Y < screen.Y - edgeMargin - label.Size.Y;
        var offset = (element.Size.Y + label.Size.Y) * 0.5f;
        label.Position = at + new Vector2(0f, below ? offset : -offset);
    }

    private void ShowDistance(float metres)
    {
        var whole = Math.Clamp((int)MathF.Round(metres), 0, DistanceTexts.Length - 1);
        if (distanceText is null || whole == _shownMetres)
            return;
        _shownMetres = whole;
        distanceText.Content = DistanceTexts[whole];
    }

    private static string[] MakeDistanceTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = i + " m";
        return texts;
    }
}
