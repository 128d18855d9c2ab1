using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The HUD's minimap: a north-up picture of the level, made once from the level's colliders by looking straight
/// down over its area, with a dot for the player, one for each soldier still standing, and one for an open goal.
/// </summary>
public sealed class MinimapView : Behaviour
{
    /// <summary>Pixels along each side of the level picture.</summary>
    public const int Resolution = 64;

    /// <summary>The picture's name in the world's texture library.</summary>
    public const string PictureName = "minimap";

    private static readonly UiColor SnowColor = new(0.93f, 0.95f, 0.98f, 0.9f);
    private static readonly UiColor LowColor = new(0.55f, 0.6f, 0.66f, 0.9f);
    private static readonly UiColor HighColor = new(0.28f, 0.31f, 0.36f, 0.95f);

    private readonly List<EnemyAI> _armed = [];
    private readonly List<EnemyAI2> _unarmed = [];
    private readonly List<EnemyScript> _runners = [];
    private readonly List<Image> _enemyDots = [];
    private Image? _playerDot;
    private Image? _goalDot;
    private bool? _safe;
    private bool _baked;

    public GamePlayManager? gpm;

    /// <summary>The level's area on the ground: its centre and the length of its sides, in metres.</summary>
    public Vector2 AreaCentre { get; set; }

    public float AreaSize { get; set; } = 120f;

    /// <summary>The layers the picture looks down on: a building's level leaves its ceilings out, so its floor plan shows.</summary>
    public int LayerMask { get; set; } = PhysicsSystem.AllLayers;

    protected override void LateUpdate()
    {
        if (!_baked)
            Bake();
        var safe = MarkerColors.SafePalette(World);
        if (gpm?.player is { } player)
            Put(_playerDot ??= Dot("Player Dot", MarkerColors.PlayerFor(safe), 12f), player.Transform.Position, true);
        PlaceEnemies();
        var goal = World.FindWithTag("Finish");
        Put(_goalDot ??= Dot("Goal Dot", MarkerColors.GoalFor(safe), 12f), goal?.Transform.Position ?? Vector3.Zero, goal is not null);
        if (safe != _safe)
        {
            _safe = safe;
            if (_playerDot is not null)
                _playerDot.Color = MarkerColors.PlayerFor(safe);
            _goalDot.Color = MarkerColors.GoalFor(safe);
            foreach (var dot in _enemyDots)
                dot.Color = MarkerColors.EnemyFor(safe);
        }
    }

    /// <summary>
    /// Looks straight down over the level once the loader has switched its root on: the loader asks as the level
    /// opens, so that the picture is made during the load; otherwise the first late update does.
    /// </summary>
    public void Bake()
    {
        _baked = true;
        var physics = World.GetSystem<PhysicsSystem>();
        var cell = AreaSize / Resolution;
        var heights = new float[Resolution * Resolution];
        var ground = new float[Resolution * Resolution];
        for (var row = 0; row < Resolution; row++)
        {
            for (var column = 0; column < Resolution; column++)
            {
                var index = row * Resolution + column;
                (heights[index], ground[index]) = Sample(physics, AreaCentre.X - AreaSize / 2f + column * cell, AreaCentre.Y + AreaSize / 2f - (row + 1) * cell, cell);
            }
        }
        var floor = ground.Where(float.IsFinite).DefaultIfEmpty(0f).Average();
        // One name for every load: the library replaces the last level's picture instead of keeping each one.
        var texture = Texture.Generate(PictureName, Resolution, Resolution, (column, row) =>
        {
            var index = row * Resolution + column;
            if (float.IsFinite(ground[index]))
                return SnowColor;
            var rise = heights[index] - floor;
            return float.IsNegativeInfinity(rise) ? UiColor.Clear : rise > 2.5f ? HighColor : LowColor;
        }, repeat: false);
        World.GetSystem<TextureLibrary>().Add(texture);
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = texture.Name;
            image.Color = UiColor.White;
        }
    }

    /// <summary>
    /// The highest thing over one pixel's square, looked for at four points in it, so that a wall thinner than the
    /// pixel still shows; and the ground's height there when the snow is what it met (NaN otherwise).
    /// </summary>
    private (float Height, float Ground) Sample(PhysicsSystem physics, float left, float bottom, float cell)
    {
        var height = float.NegativeInfinity;
        var ground = float.NaN;
        for (var i = 0; i < 4; i++)
        {
            var origin = new Vector3(left + (i % 2 == 0 ? 0.25f : 0.75f) * cell, 60f, bottom + (i < 2 ? 0.25f : 0.75f) * cell);
            if (!physics.Raycast(origin, -Vector3.UnitY, 120f, out var hit, LayerMask) || hit.Point.Y <= height)
                continue;
            height = hit.Point.Y;
            ground = hit.Collider is TerrainCollider ? height : float.NaN;
        }
        return (height, ground);
    }

    private void PlaceEnemies()
    {
        _armed.Clear();
        _unarmed.Clear();
        _runners.Clear();
        World.FindObjectsOfType(_armed);
        World.FindObjectsOfType(_unarmed);
        World.FindObjectsOfType(_runners);
        var shown = 0;
        foreach (var soldier in _armed)
        {
            if (!soldier.isDead)
                Put(EnemyDot(shown++), soldier.Transform.Position, true);
        }
        foreach (var soldier in _unarmed)
        {
            if (!soldier.isDead)
                Put(EnemyDot(shown++), soldier.Transform.Position, true);
        }
        foreach (var runner in _runners)
        {
            if (!runner.isDead)
                Put(EnemyDot(shown++), runner.Transform.Position, true);
        }
        for (var i = shown; i < _enemyDots.Count; i++)
            _enemyDots[i].GameObject.SetActive(false);
    }

    private Image EnemyDot(int index)
    {
        while (_enemyDots.Count <= index)
            _enemyDots.Add(Dot("Enemy Dot", MarkerColors.EnemyFor(_safe == true), 10f));
        return _enemyDots[index];
    }

    private void Put(Image dot, Vector3 position, bool visible)
    {
        var u = (position.X - (AreaCentre.X - AreaSize / 2f)) / AreaSize;
        var v = ((AreaCentre.Y + AreaSize / 2f) - position.Z) / AreaSize;
        var inside = visible && u is >= 0f and <= 1f && v is >= 0f and <= 1f;
        dot.GameObject.SetActive(inside);
        if (!inside || GetComponent<RectTransform>() is not { } frame || dot.GetComponent<RectTransform>() is not { } rect)
            return;
        var size = frame.GetRect();
        rect.Position = new Vector2(u * size.Width, v * size.Height);
    }

    private Image Dot(string name, UiColor color, float size)
    {
        var dot = World.CreateObject(name, Transform);
        dot.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var image = dot.AddComponent<Image>();
        image.Color = color;
        image.Round = true;
        image.RaycastTarget = false;
        return image;
    }
}
