using System.Diagnostics;
using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Bench;

/// <summary>
/// What dressing the cast costs when a process starts: sculpting every character look and every weapon once (the
/// meshes every copy then shares), and building a mission's worth of prefabs on top, cold and then again warm.
/// Run it in a fresh process, as a player's first mission is: the first line is the figure that matters.
/// </summary>
internal static class PrefabBuildBenchmark
{
    /// <summary>The most the sculpting of every look may take before a mission's load feels it.</summary>
    private const double BudgetMs = 100;

    public static void Run(string[] args)
    {
        // The first look pays for compiling the sculpting code; the rest show what sculpting itself costs.
        var start = Stopwatch.GetTimestamp();
        var triangles = Sculpt(CharacterLook.Players[0]);
        var firstLook = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        var looks = 1;
        foreach (var look in Looks())
        {
            triangles += Sculpt(look);
            looks++;
        }
        foreach (var model in Enum.GetValues<GunModel>())
            triangles += GunModels.MeshOf(model).TriangleCount + GunModels.MeshOf(model).Far!.TriangleCount;
        triangles += OrdnanceModels.Grenade.TriangleCount + OrdnanceModels.Rocket.TriangleCount;
        var rest = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var first = Squad();
        var again = Squad();
        var sculpted = firstLook + rest;
        Console.WriteLine($"prefabs: {looks} character looks and {Enum.GetValues<GunModel>().Length + 2} weapons sculpted ({triangles} triangles, near and far) " +
            $"in {sculpted:0.0} ms: the first look {firstLook:0.0} ms with its code compiled, the rest {rest:0.0} ms");
        Console.WriteLine($"  a squad (1 player, 8 riflemen, 4 brawlers, 4 villagers) on the sculpted meshes: {first:0.0} ms the first time " +
            $"(compiling the prefab and engine code), {again:0.0} ms the next");
        Console.WriteLine($"  sculpting against a budget of {BudgetMs:0} ms: {(sculpted > BudgetMs ? "OVER" : "within")}");
        if (sculpted > BudgetMs)
            Environment.ExitCode = 1;
    }

    private static int Sculpt(CharacterLook look)
    {
        var triangles = 0;
        foreach (var mesh in CharacterSculpt.MeshesFor(look))
            triangles += mesh is null ? 0 : mesh.TriangleCount + mesh.Far!.TriangleCount;
        return triangles;
    }

    private static IEnumerable<CharacterLook> Looks()
    {
        for (var i = 1; i < CharacterLook.Players.Length; i++)
            yield return CharacterLook.Players[i];
        yield return CharacterLook.Enemy;
        yield return CharacterLook.Sentry;
        yield return CharacterLook.Officer;
        yield return CharacterLook.Brawler;
        yield return CharacterLook.Executive;
        foreach (var look in CivilianPrefabs.Parkas)
            yield return look;
    }

    /// <summary>Builds the squad in a fresh world; returns the milliseconds it took.</summary>
    private static double Squad()
    {
        var world = new World();
        var start = Stopwatch.GetTimestamp();
        using (world.BeginBuild())
        {
            var root = world.CreateObject("Level").Transform;
            var gpm = world.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
            PlayerCharacter.Build(world, world.CreateObject("Player"), world.CreateObject("Main Camera"), 1);
            for (var i = 0; i < 8; i++)
                SoldierPrefabs.Armed(world, gpm, root, new Vector3(i * 3f, 0f, 20f), 180f);
            for (var i = 0; i < 4; i++)
                SoldierPrefabs.Brawler(world, root, new Vector3(i * 3f, 0f, 30f), 180f);
            for (var i = 0; i < 4; i++)
                CivilianPrefabs.Standing(world, root, new Vector3(i * 3f, 0f, -10f), 0f, CivilianPrefabs.Parkas[i]);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
