/*
 * Covers what the menu scene does to saved data and global settings when it wakes. One test
 * prepares an older save and deliberately wrong global state, then checks that the menu migrates
 * the save, grants coins once and corrects the globals. The other starts without preparing a save
 * and checks the balance label in the very first frame.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Scenes;

public sealed class MenuStandInTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waking_on_an_older_save_migrates_it_instead_of_a_first_start(bool vibration)
    {
        // The event is static and outlives the host, so the handler is removed in the finally
        // block; otherwise it would go on counting in later tests.
        int firstStarts = 0;
        void Count() => firstStarts++;
        MenuStandIn.FirstTimeStarting += Count;
        try
        {
            using GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Menu, "Menu", MenuScene.Build));
            Prefs.SetInt("MenuFirstTime", 1);
            Prefs.SetInt("coins", 70);
            Prefs.SetInt("_suspensions58", 1);
            PlayerPrefsManager.SetVibrationSettings(vibration);
            // Set to the opposite of the saved choice, so the later check passes only if the menu
            // applied the preference.
            Haptics.Enabled = !vibration;
            Time.TimeScale = 0f;
            VehicleGlobalSettings.BehaviourPreset = VehicleBehaviourPreset.Simulator;

            SceneManager.LoadScene(GameScenes.Menu);
            host.Step();
            host.Step();
            Assert.Equal(VehicleBehaviourPreset.Racing, VehicleGlobalSettings.BehaviourPreset);
            Assert.Equal(0, firstStarts);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(vibration, Haptics.Enabled);
            Assert.True(PlayerPrefsManager.GetUnlockedModification(5, ModificationType.Suspension, 8));
            // The 70 coins already saved plus a grant of 5000. The unlock above comes from the key
            // _suspensions58, read back as vehicle argument 5 and level argument 8.
            Assert.Equal("Coins: 5070", MenuStandIn.CoinBalanceText);

            // Later visits neither migrate nor grant again.
            SceneManager.LoadScene(GameScenes.Menu);
            host.Step();
            Assert.Equal(5070, PlayerPrefsManager.GetCoinsAmount());
            Assert.Equal(0, firstStarts);
        }
        finally
        {
            MenuStandIn.FirstTimeStarting -= Count;
        }
    }

    [Fact]
    public void The_menu_shows_the_granted_balance_in_the_frame_it_loads()
    {
        using GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Menu, "Menu", MenuScene.Build));
        SceneManager.LoadScene(GameScenes.Menu);

        // The load happens at the end of this frame, and the frame is drawn before any update of the menu.
        host.Step();

        // Rules out a match between two empty balances: the grant must already have happened when
        // the label is compared.
        Assert.True(PlayerPrefsManager.GetCoinsAmount() > 0);
        Assert.Equal(MenuStandIn.CoinBalanceText, GameObject.Find("Balance")!.GetComponent<Roadmarks.Engine.UI.Text>()!.Value);
    }
}
