/*
 * Builds the rickshaw templates and checks them as complete cars, as input to the template check
 * when a wheel field is missing, and as bare showroom models. The first two tests read the car
 * component and ask RickshawTemplateCheck.Problem for a verdict, where null means nothing is
 * wrong. The showroom test passes its own material and expects a Body and wheels but no physics
 * body. One index ties together a template, its body material and its catalogue design, so their
 * orders have to match.
 */
using RickshawTown.Engine.Physics;
using RickshawTown.Engine.Rendering;
using RickshawTown.Game.Vehicle;
using RickshawTown.Game.Vehicle.Models;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Vehicle;

public class RickshawTemplateTests
{
    [Fact]
    public void Every_template_is_a_complete_drivable_rickshaw_with_its_own_look()
    {
        using var g = TestGame.WithScene(s => RickshawTemplates.BuildAll(s));
        // Only roots with a car count as templates. Their place in this array serves as the
        // template number for BodyMaterial below, so the scene's root order has to follow the
        // template order.
        var roots = g.Scene!.Roots.Where(r => r.GetComponent<car>() is not null).ToArray();
        Assert.Equal(RickshawTemplates.Count, roots.Length);
        var meshes = new HashSet<int>();
        var types = new HashSet<car.wheel_type>();
        for (var i = 0; i < roots.Length; i++)
        {
            var r = roots[i];
            var c = r.GetComponent<car>()!;
            Assert.Equal("car", r.Tag);
            Assert.NotNull(r.GetComponent<RigidBody>());
            Assert.NotNull(r.GetComponent<CarPlay>());
            Assert.Null(RickshawTemplateCheck.Problem(r.Name, c));
            Assert.False(c.far!.ActiveSelf);
            Assert.False(c.backlight!.ActiveSelf);
            var body = r.Transform.Find("Model")!.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!;
            Assert.Same(RickshawTemplates.BodyMaterial(i), body.Materials[0]);
            // A rough fingerprint of the shape: a body of 100 vertices with a trim of 40 gives 100
            // * 31 + 40 = 3140. Templates that share a number count as one look, and the test asks
            // for at least six looks.
            meshes.Add(body.Mesh!.Vertices.Length * 31 + r.Transform.Find("Model")!.Find("Trim")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Length);
            types.Add(c.wheelType);
            Assert.Equal(c.wheelType == car.wheel_type.wheel6, c._6Wheel);
        }
        Assert.Equal(4, types.Count);
        Assert.True(meshes.Count >= 6, "templates look alike");
    }

    /// <summary>
    /// The first row removes a field by hand. The other two leave dropMain null and rely on the
    /// wheel type and the six-wheel flag alone to make template 0 incomplete, so the expected field
    /// name comes from expect.
    /// </summary>
    [Theory]
    [InlineData(car.wheel_type.vw, false, "wOn_sol", null)]
    [InlineData(car.wheel_type.wheel6, false, null, "arka_sag_extra")]
    [InlineData(car.wheel_type.hotroad, true, null, "wArka_sag_extra")]
    public void A_template_missing_a_wheel_field_names_itself_and_the_field(car.wheel_type type, bool sixWheel, string? dropMain, string? expect)
    {
        using var g = TestGame.WithScene(s => RickshawTemplates.Build(s, 0));
        var c = g.Scene!.Roots[0].GetComponent<car>()!;
        c.wheelType = type;
        c._6Wheel = sixWheel;
        if (dropMain == "wOn_sol") c.wOn_sol = null;
        var problem = RickshawTemplateCheck.Problem("Rickshaw1", c);
        Assert.NotNull(problem);
        Assert.Contains("'Rickshaw1'", problem);
        Assert.Contains($"'{dropMain ?? expect}'", problem);
    }

    [Fact]
    public void The_showroom_models_are_the_templates_looks_painted_with_the_given_material()
    {
        var paint = new Material("test paint", Rgba.White);
        using var g = TestGame.WithScene(s =>
        {
            var holder = s.Create("Showroom");
            var models = new Game.Menu.Garage.ShowroomRickshawModels();
            for (var i = 0; i < RickshawTemplates.Count; i++) models.Build(holder, i, paint);
        });
        var holder = g.Object("Showroom");
        Assert.Equal(RickshawTemplates.Count, holder.Transform.ChildCount);
        for (var i = 0; i < RickshawTemplates.Count; i++)
        {
            var model = holder.Transform.GetChild(i).SceneObject;
            Assert.Same(paint, model.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.Materials[0]);
            var wheels = 0;
            foreach (var c in model.Transform.Children) if (c.SceneObject.Name == "Wheel") wheels++;
            Assert.Equal(RickshawCatalog.Designs[i].SixWheel ? 6 : 4, wheels);
            Assert.Null(model.GetComponentInChildren<RigidBody>());
        }
    }
}
