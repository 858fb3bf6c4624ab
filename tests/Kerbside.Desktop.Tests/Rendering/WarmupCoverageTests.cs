using Kerbside.Desktop.Rendering;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes;
using Kerbside.Game.Scenes.Courses;
using Kerbside.Game.Scenes.Taxi;
using Kerbside.Game.Scenes.Templates;

namespace Kerbside.Desktop.Tests.Rendering;

public class WarmupCoverageTests
{
    /// <summary>
    /// Every lit state the garage, the city, each mission course and each vinyl on a car draw
    /// with is drawn once at start-up: one that is not stops the frame it first appears in.
    /// </summary>
    [Fact]
    public void Start_up_warms_every_lit_state_the_game_draws()
    {
        var (materials, _, _) = GameDraws();
        var missing = materials.SelectMany(LitState.For).Except(StateWarmup.LitStates).Distinct().ToList();
        Assert.True(missing.Count == 0, "not warmed: " + string.Join(", ", missing));
    }

    [Fact]
    public void Start_up_warms_every_kind_of_sprite_and_particle_texture()
    {
        var (_, sprites, _) = GameDraws();
        var kinds = sprites.Append(RaylibRenderer.SoftParticle()).Select(TextureKind.Of).Distinct();
        var missing = kinds.Except(StateWarmup.EffectTextures).ToList();
        Assert.True(missing.Count == 0, "not warmed: " + string.Join(", ", missing));
    }

    /// <summary>The garage's screens (the picker, vinyl thumbnails, icons) and the city's HUD and panels, shown or not yet.</summary>
    [Fact]
    public void Start_up_warms_every_kind_of_texture_the_ui_draws()
    {
        var (_, _, ui) = GameDraws();
        var missing = ui.Select(TextureKind.Of).Distinct().Except(StateWarmup.UiTextures).ToList();
        Assert.True(missing.Count == 0, "not warmed: " + string.Join(", ", missing));
    }

    [Fact]
    public void Start_up_warms_the_way_every_quality_level_puts_its_view_on_the_window()
    {
        var paths = QualitySettings.DefaultLevels.Select(WorldTarget.PathFor).Distinct().ToList();
        var missing = paths.Where(p => p != WorldPath.Direct).Except(StateWarmup.WorldPaths).ToList();
        Assert.True(missing.Count == 0, "not warmed: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData(1f, false, nameof(WorldPath.Direct))]
    [InlineData(float.NaN, false, nameof(WorldPath.Direct))]
    [InlineData(0.5f, false, nameof(WorldPath.Scaled))]
    [InlineData(0.05f, false, nameof(WorldPath.Scaled))]  // clamped to the smallest scale, still a copy
    [InlineData(1f, true, nameof(WorldPath.Smoothed))]
    [InlineData(0.5f, true, nameof(WorldPath.Smoothed))]
    public void A_quality_level_maps_to_how_its_view_reaches_the_window(float scale, bool smoothed, string path) =>
        Assert.Equal(path, WorldTarget.PathFor(new QualityLevel { Name = "q", RenderScale = scale, AntiAliasing = smoothed }).ToString());

    [Theory]
    [InlineData(false, false, false, 4)] // matte and untextured: lit per vertex, no texture fetch
    [InlineData(false, true, false, 2)]  // matte and textured: blended for the texture's alpha
    [InlineData(true, false, false, 0)]  // shiny paint: per pixel
    [InlineData(false, false, true, 4)]  // transparent: blended, depth not written
    public void A_material_maps_to_its_variant_blend_and_pass(bool shiny, bool textured, bool transparent, int variant)
    {
        var m = new Material("m") { Transparent = transparent };
        m.SetFloat(Material.Glossiness, shiny ? 0.8f : 0.1f);
        if (textured) m.MainTexture = new Texture2D("t", 512, 384) { Smooth = true, Repeat = true };
        var states = LitState.For(m).ToList();
        Assert.Equal(variant, states[0].Variant);
        Assert.Equal(textured || transparent, states[0].Blend);
        Assert.Equal(!transparent, states[0].DepthWrite);
        Assert.Equal(transparent ? 1 : 2, states.Count);
        if (!transparent) Assert.Equal(variant + 1, states[1].Variant);
        Assert.Equal(textured ? new TextureKind(true, true, true, false) : TextureKind.White, states[0].Texture);
    }

    /// <summary>The materials the garage, the city, every course and every vinyl on the paint draw with, the sprites' textures and the UI images'.</summary>
    private static (List<Material> Materials, List<Texture2D> Sprites, List<Texture2D> Ui) GameDraws()
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        var sprites = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        var ui = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var scene in new[] { "Menu", "GamePlay" })
        {
            engine.Scenes.LoadScene(scene);
            for (int i = 0; i < 5; i++) engine.Step(1f / 60f);
            Collect(engine, materials, sprites, ui);
        }
        var courses = CourseTemplates.Plans().Keys.Concat(Enumerable.Range(1, TaxiCourseTemplates.Count).Select(TaxiCourseTemplates.NameOf));
        foreach (var name in courses)
        {
            var root = engine.Assets.LoadRequired<Template>(name).Instantiate();
            Collect(engine, materials, sprites, ui);
            GameObject.Destroy(root);
            engine.Step(1f / 60f);
        }
        // Vinyls are laid on the car's paint in the garage and go with it into the city.
        var paint = materials.Where(m => m.MainTexture?.Name.StartsWith("Vinyl/", StringComparison.Ordinal) == true).ToList();
        foreach (var m in paint)
        foreach (var vinyl in VinylTextures.All)
        {
            var copy = new Material(m.Name) { MainTexture = vinyl, Transparent = m.Transparent, Unlit = m.Unlit };
            copy.SetFloat(Material.Glossiness, m.GetFloat(Material.Glossiness));
            copy.SetFloat(Material.Metallic, m.GetFloat(Material.Metallic));
            materials.Add(copy);
        }
        return (materials.ToList(), sprites.ToList(), ui.ToList());
    }

    private static void Collect(GameEngine engine, HashSet<Material> materials, HashSet<Texture2D> sprites, HashSet<Texture2D> ui)
    {
        foreach (var r in engine.FindObjectsOfType<MeshRenderer>(includeInactive: true))
            if (r.SharedMaterial is { } m && r.Mesh is { Indices.Length: >= 3 }) materials.Add(m);
        foreach (var s in engine.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
            if (s.Sprite is { } sprite) sprites.Add(sprite.Texture);
        foreach (var image in engine.FindObjectsOfType<Image>(includeInactive: true))
            if (image.Sprite is { } sprite) ui.Add(sprite.Texture);
    }
}
