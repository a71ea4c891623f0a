using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Menu;

/// <summary>A headless garage as the menu builds it: hall, spots, stand, panel and controller over a catalogue the test shapes.</summary>
internal sealed class GarageRig : IDisposable
{
    private GarageController? garage;

    /// <param name="edit">Changes the shipped vehicles before the catalogue is made (prices, videos...).</param>
    /// <param name="count">How many vehicles: the shipped ones repeated in turn, renumbered.</param>
    /// <param name="save">Writes the save before the scene wakes (owned vehicles, selection, coins).</param>
    public GarageRig(Action<VehicleProperties[]>? edit = null, int? count = null, Action? save = null)
    {
        Host = GameTestHost.Create(_ =>
        {
            save?.Invoke();
            VehicleProperties[] shipped = VehicleCatalogue.CreateProperties();
            var props = new VehicleProperties[count ?? shipped.Length];
            for (int i = 0; i < props.Length; i++)
            {
                props[i] = i < shipped.Length ? shipped[i] : VehicleCatalogue.CreateProperties()[i % shipped.Length];
                props[i].indexOfVeh = i;
            }

            edit?.Invoke(props);
            Canvas canvas = UiFactory.CreateCanvas("Garage Canvas");
            RectTransform panel = UiFactory.CreateElement(canvas.Transform, "Garage Panel", UiPlace.Stretch);
            garage = GarageBuilder.Build(new GarageBuilder.Options
            {
                Panel = panel.Transform,
                Catalogue = AllVehiclesDatabase.Create(props, CarModelBuilder.Build),
            });
        });
        Host.Step();
    }

    public GameHost Host { get; }

    public GarageController Garage => garage!;

    /// <summary>Which of buy, customise, play and the video button are shown.</summary>
    public (bool Buy, bool Customize, bool Play, bool Video) Buttons =>
        (Garage.buyButton!.ActiveSelf, Garage.customizeButton!.ActiveSelf, Garage.playButton!.ActiveSelf, Garage.AdWatchUnlockVehButton!.ActiveSelf);

    /// <summary>The stand models made so far, with whether each is shown.</summary>
    public IEnumerable<(int Index, bool Shown)> StandModels =>
        Garage.instVehs.Select((m, i) => (m, i)).Where(p => p.m.Alive()).Select(p => (p.i, p.m!.GameObject.ActiveSelf));

    /// <summary>The header and body of the open dialog, or null.</summary>
    public static (string Header, string Body)? Dialog()
    {
        SimpleModalWindow? w = EngineObject.FindObjectsOfType<SimpleModalWindow>().FirstOrDefault(m => !m.IsClosed);
        return w == null ? null : (w.headerText!.Value, w.bodyText!.Value);
    }

    public static void Own(params int[] vehicles)
    {
        foreach (int v in vehicles)
        {
            PlayerPrefsManager.SetUnlockedVehicle(v);
        }
    }

    public void Dispose() => Host.Dispose();
}
