/*
 * Follows a mission's time and weather from the JSON files, through the difficulty table and the
 * SkyLooks lookup, to the objects of a running level. The early tests need only data: catalog,
 * palette and sky looks. The later ones build an AssembledGameplay at a stored level index, step
 * its host so the level can register with RenderWorld, and then inspect the scene; index 8 is the
 * night level. The searchlight test needs no mission and builds its own ship in a bare
 * HeadlessHost.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// Each mission's hour and weather: the shipped files name them and differ, the flown level's sky is the
/// one drawn, and the night's rule lights windows and lamps (and nothing else), with searchlights on the
/// night's ships and guns.
/// </summary>
public class SkyAndNightTests
{
    [Fact]
    public void Every_shipped_mission_names_its_hour_and_weather_and_no_two_share_both()
    {
        var catalog = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);
        foreach (var m in catalog.Missions)
        {
            // The raw JSON is read again because a loaded mission has a time and weather even when
            // its file leaves them out, so only the file's keys can show the omission.
            var file = JsonNode.Parse(File.ReadAllText(Path.Combine(MissionLoader.ShippedFolder, m.FileName)))!.AsObject();
            Assert.True(file.ContainsKey("time") && file.ContainsKey("weather"), $"{m.FileName} leaves its time or weather to the default");
        }

        // Pairs are compared, so two missions may share an hour or a weather but not both: with
        // ten missions, one repeated pair leaves nine distinct and fails.
        Assert.Equal(catalog.Missions.Count, catalog.Missions.Select(m => (m.Time, m.Weather)).Distinct().Count());
        Assert.Equal(TimeOfDay.Night, catalog.For(eLevelSelect.Level_9)!.Time);
        Assert.Equal(Enum.GetValues<TimeOfDay>().Order(), catalog.Missions.Select(m => m.Time).Distinct().Order());
        Assert.Equal(Enum.GetValues<Weather>().Order(), catalog.Missions.Select(m => m.Weather).Distinct().Order());
    }

    [Theory]
    [InlineData(Sortie.Game.Options.Difficulty.Easy)]
    [InlineData(Sortie.Game.Options.Difficulty.Hard)]
    public void A_difficulty_plays_the_mission_at_its_own_hour_and_weather(Sortie.Game.Options.Difficulty difficulty)
    {
        var night = MissionLoader.LoadFolder(MissionLoader.ShippedFolder).For(eLevelSelect.Level_9)!;

        var played = DifficultyTable.For(difficulty).Apply(night);

        Assert.Equal(night.Time, played.Time);
        Assert.Equal(night.Weather, played.Weather);
    }

    [Fact]
    public void At_night_exactly_the_window_and_lamp_materials_light_up()
    {
        // Reflection finds the materials, so one added later as a public static field of Palette
        // is covered without touching this test. The Contains check below keeps an empty or
        // misdirected search from passing.
        var materials = typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Material)).Select(f => (Material)f.GetValue(null)!).ToList();
        Assert.Contains(Palette.Window, materials);

        var lit = new List<Material>();
        foreach (var m in materials)
        {
            m.LookAt(0f, out var dayColor, out var dayGlow);
            Assert.Equal(m.Color, dayColor);
            m.LookAt(1f, out var nightColor, out var nightGlow);
            // A material that looks the same at 0 and at 1 takes no part in the night. One that
            // changes in colour or glow must reach a glow of exactly 1.
            if (nightColor == dayColor && nightGlow == dayGlow) continue;
            Assert.Equal(1f, nightGlow);
            lit.Add(m);
        }

        // The comparison is ordered: Window has to come before Lamp in the order reflection
        // returns Palette's fields, and any third material that changes at night fails here.
        Assert.Equal([Palette.Window, Palette.Lamp], lit);
    }

    [Fact]
    public void Haze_and_cloud_bring_the_horizon_nearer_at_every_hour_and_only_the_night_is_dark()
    {
        foreach (var time in Enum.GetValues<TimeOfDay>())
        {
            var clear = SkyLooks.For(time, Weather.Clear);
            foreach (var weather in Enum.GetValues<Weather>())
            {
                var look = SkyLooks.For(time, weather);
                Assert.True(look.FogStart > 0f && look.FogStart < look.FogEnd, $"{time} {weather}: fog {look.FogStart}..{look.FogEnd}");
                // Clear is left out because it would be compared with itself, and the strict "less
                // than" could not hold.
                if (weather != Weather.Clear) Assert.True(look.FogEnd < clear.FogEnd, $"{time} {weather} sees as far as a clear sky");
                Assert.True(look.SunElevation > 0f, $"{time} {weather}: the light comes from below the horizon");
                // An equality checks both directions: night must reach 0.9 or more, and every
                // other hour must stay below it.
                Assert.Equal(time == TimeOfDay.Night, look.Night >= 0.9f);
                Assert.Equal(time == TimeOfDay.Night, look.Searchlights);
            }
        }
        Assert.True(SkyLooks.For(TimeOfDay.Day, Weather.Overcast).CloudClusters > SkyLooks.For(TimeOfDay.Day, Weather.Clear).CloudClusters);
    }

    [Theory]
    [InlineData(8, 1f)]   // Night Harbour Run
    [InlineData(0, 0f)]   // Harbour Patrol, by day
    public void The_flown_level_brings_its_own_sky_and_its_night_its_searchlights(int index, float night)
    {
        using var g = new AssembledGameplay(storedLevel: index);
        var level = g.Parts.Levels[index];
        var m = g.Parts.Missions[index];

        g.Host.Step();
        g.Host.Step();

        var render = RenderWorld.Of(g.Host.World);
        var sky = level.SceneObject.Transform.Find("Sky")!.SceneObject;
        Assert.Same(sky.GetComponent<Atmosphere>(), render.Atmosphere);
        Assert.Same(sky.GetComponent<DirectionalLight>(), render.Sun);
        Assert.Equal(night, render.Atmosphere!.Night);
        Assert.Single(render.CloudLayers);

        var enemies = level.LevelObjectivesGameobject!.SceneObject;
        // The enemy group comes up after the opening: count what it holds either way.
        var lights = enemies.GetComponentsInChildren<Searchlight>(includeInactive: true);
        var armed = m.Enemies.Count(e => e.Kind is eEnemyTypes.Ship or eEnemyTypes.Anti_Aircraft_Gun);
        // Each ship or anti-aircraft gun can account for one light, up to
        // NightDressing.MaxSearchlights; armed enemies beyond that number go without. By day the
        // expected count is zero, however many there are.
        Assert.Equal(night > 0f ? Math.Min(armed, NightDressing.MaxSearchlights) : 0, lights.Count);
        Assert.All(lights, l => Assert.Equal("Enemy", l.Owner!.Tag));

        // Wakes only behind the ships that sail.
        var wakes = enemies.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Where(p => p.Name == "Wake").ToList();
        Assert.Equal(m.Enemies.Count(e => e.Kind == eEnemyTypes.Ship && e.Path is not null), wakes.Count);
    }

    [Fact]
    public void The_night_lines_the_quay_with_lamps_only_when_the_port_has_none_of_its_own()
    {
        using var g = new AssembledGameplay(storedLevel: 8);
        var m = g.Parts.Missions[8];
        var lamps = g.Parts.Levels[8].SceneObject.Transform.Find("QuayLamps");

        // Which branch runs depends on the port model in use: a port with lamp parts must get no
        // QuayLamps object, and one without must get posts that stand on land, exactly at surface
        // height.
        if (NightDressing.HasLamps(g.Parts.Environment.SeaPort)) Assert.Null(lamps);
        else
        {
            Assert.NotNull(lamps);
            var posts = lamps.Children.ToList();
            Assert.NotEmpty(posts);
            Assert.All(posts, p =>
            {
                Assert.True(EnvironmentLayout.IsOverLand(m.Environment, p.Position), $"a lamp post at {p.Position} stands in the sea");
                Assert.Equal(EnvironmentLayout.SurfaceAt(m.Environment, p.Position), p.Position.Y);
            });
        }

        // The rule itself: a place with any lamp part has lamps; one without has none.
        var place = new SceneObject("Place");
        var hut = new SceneObject("Hut", place);
        MeshRenderer.AddTo(hut, Mesh.Box, Palette.Concrete);
        Assert.False(NightDressing.HasLamps(place));
        var light = new SceneObject("Light", hut);
        // The lamp part sits two levels down and is switched off, so HasLamps must search all
        // descendants and count inactive ones too.
        light.SetActive(false);
        MeshRenderer.AddTo(light, Mesh.Sphere, Palette.Lamp);
        Assert.True(NightDressing.HasLamps(place));
    }

    [Fact]
    public void Leaving_a_level_gives_the_sky_back_and_another_level_brings_its_own()
    {
        using var g = new AssembledGameplay(storedLevel: 8);
        g.Host.Step();
        var render = RenderWorld.Of(g.Host.World);
        var night = render.Atmosphere;

        // The old level goes off before the new one comes on, and the step lets the change reach
        // the renderer. A single cloud layer afterwards shows that the night's layer was withdrawn
        // and not merely joined by another.
        g.Parts.Levels[8].SceneObject.SetActive(false);
        g.Parts.Levels[3].SceneObject.SetActive(true);
        g.Host.Step();

        Assert.NotSame(night, render.Atmosphere);
        Assert.Same(g.Parts.Levels[3].SceneObject.Transform.Find("Sky")!.SceneObject.GetComponent<Atmosphere>(), render.Atmosphere);
        Assert.Single(render.CloudLayers);
    }

    [Fact]
    public void A_searchlight_sweeps_while_its_enemy_lives_and_goes_dark_when_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var ship = new SceneObject("Ship") { Tag = "Enemy" };
        var head = new SceneObject("Searchlight", ship);
        var beam = new SceneObject("Beam", head);
        var light = head.AddComponent<Searchlight>();
        light.Owner = ship;
        light.Beam = beam;
        host.Step();
        // Taken after the first step, so the later comparison measures the sweep alone and not any
        // pose set at start-up.
        var before = head.Transform.LocalRotation;

        host.Run(0.5);
        Assert.NotEqual(before, head.Transform.LocalRotation);
        Assert.True(beam.ActiveSelf);

        // The ship object itself stays in place; losing the "Enemy" tag is what tells the light
        // that its owner is finished, and one step is enough to put out the beam.
        ship.Tag = "Untagged";
        host.Step();

        Assert.False(beam.ActiveSelf);
    }
}
