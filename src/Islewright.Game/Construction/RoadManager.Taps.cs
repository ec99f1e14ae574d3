/*
 * Turns pointer input into a road preview while the build tool is in road mode. Update passes each
 * completed tap to OnTap, which searches a route from the stored start and lays one pooled marker
 * per cell. Those markers are shared state: BuildRoadOnSelectLocations later builds from their
 * positions, so they must match the route shown.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Construction;

public sealed partial class RoadManager
{
    private bool _touchBeganOnMap;

    protected override void Update()
    {
        var input = Loop.Input;
        if (BuildManager.instance?.buildType != BuildType.ROAD)
        {
            // A touch begun in another mode must not end as a road tap after the mode changes.
            _touchBeganOnMap = false;
            return;
        }
        switch (TapRule.Read(input, ref _touchBeganOnMap))
        {
            case MapTouch.Began:
                startMousePos = input.PointerPosition;
                break;
            case MapTouch.Ended:
                endMousePos = input.PointerPosition;
                if (TapRule.IsTap(startMousePos, endMousePos, TapRule.RoadPixels))
                    OnTap(Utils.GetMouseWorldPosition());
                break;
        }
    }

    /// <summary>The first tap picks the start; a tap on the start again clears; any other shows the route to it.</summary>
    private void OnTap(Vector3 world)
    {
        SetStartPosition(world);
        // This tests the route still on show, so it has to run before SetTargetPosition replaces
        // pathVectorList.
        if (pathVectorList is { Count: > 0 } shown && CellOf(shown[0]) == ((int)world.X, (int)world.Y))
        {
            ClearSelectedLocationForRoad();
            return;
        }
        SetTargetPosition(world);
        ReturnMarkers();
        if (pathVectorList == null)
        {
            Refusal.Say("no road can go there: roads need free land joined to the start");
            // Zero lets the next tap choose a new start; otherwise SetStartPosition would keep the
            // old one.
            startPosition = Vector3.Zero;
            return;
        }
        foreach (var point in pathVectorList)
        {
            var (x, y) = CellOf(point);
            var marker = MarkerPool.Take(new Vector3(x, y, 0.5f), this);
            // A reused marker may still carry the end colour of an earlier route.
            marker.Color = Color.White;
            dragPreviewMarkers.Add(marker);
        }
        dragPreviewMarkers[0].Color = GameColors.startAndEnd_Road;
        dragPreviewMarkers[^1].Color = GameColors.startAndEnd_Road;
        ShowCost();
    }

    /// <summary>Every road cell costs the road kind's flat price.</summary>
    private void ShowCost()
    {
        if (BuildingManager.instance is not { } buildings)
            return;
        var kind = RoadData.instance;
        var price = kind.priceItems.Count > 0 ? kind.priceItems[0].value : 0f;
        // At a price of 50, four markers show 200; a kind without price items shows 0.
        buildings.currentCost = price * dragPreviewMarkers.Count;
        BuildingManager.ConfirmPanel?.UpdateCurrentCostOfBuild_Text(buildings.currentCost);
    }

    private void ReturnMarkers()
    {
        foreach (var marker in dragPreviewMarkers)
            MarkerPool.Give(marker);
        dragPreviewMarkers.Clear();
    }
}
