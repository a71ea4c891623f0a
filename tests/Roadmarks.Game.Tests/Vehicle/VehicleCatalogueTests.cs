/*
 * Checks the vehicle catalogue file, the figures it hands to the cars and the models built from
 * it. One test reads the JSON on its own and compares each handling figure with the controller of
 * a car made from the parsed properties. Another spoils the text in one place and expects Parse to
 * throw an error naming the field. The last walks through the meshes of each model to check
 * winding, colliders and wheel position.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Content;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class VehicleCatalogueTests
{
    [Fact]
    public void Ten_vehicles_from_a_free_learner_car_each_with_its_own_shape()
    {
        VehicleProperties[] all = VehicleCatalogue.CreateProperties();
        Assert.Equal(10, all.Length);
        Assert.Equal(0, all[0].priceOfVehicle);
        Assert.Equal("hatchback", all[0].body.style);
        Assert.Equal(10, all.Select(v => v.body.style).Distinct().Count());
        Assert.All(all, v => Assert.Equal(8, v.colorsOfPaints.Length));
        // The first decal slot is empty on each car, which makes index 0 the choice without a
        // decal.
        Assert.All(all, v => Assert.Null(v.decalsTextures[0]));
        Assert.Equal(4, all[0].decalsTextures.Length);
        Assert.Equal(5, VehicleCatalogue.RimVariants);
    }

    [Fact]
    public void Every_handling_figure_of_the_file_reaches_each_cars_controller()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(AssetFiles.PathOf(VehicleCatalogue.FileName)));
        using var host = GameTestHost.Create();
        VehicleProperties[] all = VehicleCatalogue.CreateProperties();
        int index = 0;
        foreach (System.Text.Json.JsonElement entry in doc.RootElement.GetProperty("vehicles").EnumerateArray())
        {
            System.Text.Json.JsonElement h = entry.GetProperty("handling");
            // Reads from the handling block of the current entry, so it has to be declared inside
            // the loop.
            float F(string name) => h.GetProperty(name).GetSingle();
            // File order and array order must match, since the index picks the properties. Cars
            // stand 20 m apart and no frame is stepped, so the values are read as they were set.
            var car = CarModelBuilder.Template(all[index], false).Instantiate(new Vector3(index * 20f, 50f, 0), Quaternion.Identity).GetComponent<Roadmarks.Engine.Vehicles.VehicleController>()!;

            // Each figure in the file is read back from the controller that drives the car.
            var readBack = new Dictionary<string, float>
            {
                ["massKg"] = car.Rigidbody!.Mass,
                ["powerKw"] = car.EnginePowerKw,
                ["torqueNm"] = car.EngineTorque,
                ["topSpeedKmh"] = car.BaseTopSpeed,
                ["grip"] = car.TyreGrip,
                ["brakeTorqueNm"] = car.BrakeTorque,
                ["gears"] = car.GearCount,
                ["maxSteerAngle"] = car.MaxSteerAngle,
                ["centreOfMassHeight"] = car.Rigidbody.CenterOfMass.Y,
            };
            // The loop goes over the names in the file and not over the dictionary, so a figure
            // added to the file without a matching controller setting fails here.
            foreach (System.Text.Json.JsonProperty figure in h.EnumerateObject())
            {
                Assert.True(readBack.ContainsKey(figure.Name), $"vehicle {index}: {figure.Name} reaches no controller setting");
                Assert.True(MathF.Abs(F(figure.Name) - readBack[figure.Name]) < 1e-3f, $"vehicle {index}: {figure.Name} is {F(figure.Name)} in the file but {readBack[figure.Name]} on the car");
            }

            index++;
        }

        // Catches a file entry that was not turned into a vehicle; a surplus vehicle would fail
        // here as well.
        Assert.Equal(all.Length, index);
    }

    /// <summary>
    /// Each case swaps one piece of text and names the field the error must mention. An empty
    /// replacement removes a list entry, such as one of the eight paints.
    /// </summary>
    [Theory]
    [InlineData("\"index\": 0", "\"index\": 3", "vehicles[0].index")]
    [InlineData("\"speed\": 0.3", "\"speed\": 1.5", "vehicles[0].speed")]
    [InlineData("\"style\": \"hatchback\"", "\"style\": \"tank\"", "vehicles[0].body.style")]
    [InlineData("\"#E8E4D8\",", "", "vehicles[0].paints")]
    [InlineData("\"massKg\": 1050", "\"massKg\": 0", "vehicles[0].handling.massKg")]
    [InlineData("\"none\",", "", "decals")]
    public void A_bad_catalogue_names_the_field(string find, string replace, string field)
    {
        string json = File.ReadAllText(AssetFiles.PathOf(VehicleCatalogue.FileName));
        // Makes sure the text is still in the file. Without a match ReplaceFirst would fail on its
        // index and hide the real cause.
        Assert.Contains(find, json);
        // Only the first match is changed, which is why the expected fields belong to vehicles[0].
        string broken = ReplaceFirst(json, find, replace);
        var ex = Assert.Throws<AssetException>(() => VehicleCatalogue.Parse(broken, "vehicles.json"));
        Assert.Contains(field, ex.Message);
    }

    [Fact]
    public void Every_model_faces_outwards_and_carries_one_player_collider()
    {
        using var host = GameTestHost.Create();
        foreach (VehicleProperties props in VehicleCatalogue.CreateProperties())
        {
            GameObject car = CarModelBuilder.Build(props, menuModel: false);
            Assert.Equal("Player", car.Tag);
            // Inactive objects are searched too, so a second collider on a hidden part would also
            // be found.
            Assert.Single(car.GetComponentsInChildren<Roadmarks.Engine.Physics.Collider>(includeInactive: true));
            foreach (MeshRenderer r in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                Mesh m = r.Mesh!;
                for (int i = 0; i < m.Indices.Length; i += 3)
                {
                    Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
                    // The cross product of two edges gives the side the triangle faces by its
                    // winding. It must point the same way as the stored normal, or the surface
                    // would be drawn and lit from opposite sides.
                    Vector3 face = Vector3.Cross(b - a, c - a);
                    // A triangle with almost no area has no usable direction, so it is skipped.
                    if (face.LengthSquared() < 1e-10f)
                    {
                        continue;
                    }

                    Assert.True(Vector3.Dot(face, m.Normals[m.Indices[i]]) > 0f, $"{props._nameOfCurrentVehicle}/{r.Name}: triangle {i / 3} winds against its normal");
                }
            }

            // The wheels stick out of the body sides, so they show from the side.
            VehicleBodyShape b0 = props.body;
            // The wheel's centre plus half its width gives its outer face. With a centre at 0.75
            // and a width of 0.2 that is 0.85, which passes for a body 1.6 wide, whose side is at
            // 0.8.
            Assert.True(CarModelBuilder.WheelX(b0) + (b0.wheelWidth * 0.5f) > b0.width * 0.5f);
        }
    }

    private static string ReplaceFirst(string s, string find, string replace)
    {
        // The text must occur in the string, because IndexOf gives -1 otherwise and the slice
        // below would throw. Later matches stay as they are.
        int i = s.IndexOf(find, StringComparison.Ordinal);
        return s[..i] + replace + s[(i + find.Length)..];
    }
}
