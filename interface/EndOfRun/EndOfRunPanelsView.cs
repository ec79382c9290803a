/*
 * Builds the end-of-run widgets once in OnCreated, then has Step copy the GUI controller's flags
 * and numbers onto them. The controller opens and closes the panels and animates infoMissionScale;
 * this view only follows. In the other direction, OnCreated hands the controller the vehicle
 * holder and its backdrop card, which OpenPanelInfoRecord uses to stand a copy of the selected
 * vehicle over the card.
 */
namespace Getaway.Interface;

/// <summary>Draws the new-record panel with the vehicle that set the record, the mission-group change panel and the run's "Go" sign.</summary>
public sealed class EndOfRunPanelsView : Component
{
    static readonly Color Gold = Color.FromHex("#ffd23f");

    // Turned three-quarters towards the player, small enough to stand inside its card.
    static readonly Vector3 RecordVehicleTurn = new(12f, 210f, 0f);
    const float RecordVehicleScale = 0.085f;

    GameObject record = null!, missions = null!, recordVehicle = null!;
    Label recordValue = null!, missionsTitle = null!, go = null!;
    int shownRecord = -1;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        record = PanelViews.Panel(root, "NewRecord");
        PanelViews.Backdrop(record.Transform);
        Gui.AddLabel(record.Transform, "Title", "NEW RECORD!", new Vector2(270f, 640f), 56f, Gold);
        recordValue = Gui.AddLabel(record.Transform, "Value", "0", new Vector2(270f, 560f), 48f, Color.White);
        var back = ScreenStyle.Card(record.Transform, "SkinRecordBack", new Vector2(270f, 440f), new Vector2(300f, 150f));
        Gui.AddLabel(record.Transform, "Hint", "tap to go on", new Vector2(270f, 330f), 24f, Color.White);
        // Created outside the record panel, so hiding the panel does not hide it and Step must
        // switch it separately. Copies placed under it take its layer, and its turn and scale
        // apply to them as children.
        recordVehicle = World.CreateObject("SkinRecord3D");
        recordVehicle.Layer = GameLayers.GuiModel;
        recordVehicle.Transform.LocalEulerAngles = RecordVehicleTurn;
        recordVehicle.Transform.LocalScale = new Vector3(RecordVehicleScale);
        recordVehicle.SetActive(false);
        if (GUIController.instance is { } gui)
        {
            gui.skinRecord3D = recordVehicle;
            gui.skinRecordBack = back;
        }

        missions = PanelViews.Panel(root, "MissionComplete");
        PanelViews.Backdrop(missions.Transform);
        missionsTitle = Gui.AddLabel(missions.Transform, "Title", "MISSIONS COMPLETE", new Vector2(270f, 680f), 44f, Gold);
        // The group's rows with its multiplier; they shrink away and grow back with the panel's scale.
        var rows = MissionRowsView.Create(missions.Transform, new Vector2(270f, 590f), 470f, remainingAmounts: false);
        rows.Board = g => g.infoMissionBoard;
        rows.BackScale = g => g.infoMissionScale;
        // The controller calls UpdateInfoMissions itself once the rows have shrunk away, so the
        // swap to the new group happens out of sight.
        rows.FillOnShow = false;

        go = Gui.AddLabel(root, "Go", "GO!", new Vector2(270f, 560f), 96f, Gold);
        go.GameObject.SetActive(false);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        PanelViews.Show(record, gui.panelInfoRecord);
        PanelViews.Show(recordVehicle, gui.panelInfoRecord);
        if (gui.panelInfoRecord) PanelViews.SetNumber(recordValue, "", gui.recordLb, ref shownRecord);
        PanelViews.Show(missions, gui.panelInfoMission);
        if (gui.panelInfoMission)
        {
            // The shrink subtracts 0.2 before it tests for zero, so a scale of 0.1 ends at -0.1;
            // unclamped, that would draw the title mirrored.
            float scale = Math.Max(gui.infoMissionScale, 0f);
            missionsTitle.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        PanelViews.Show(go.GameObject, gui.goAnimShown && gui.panelPlay);
    }
}
