using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

public sealed partial class VehicleDisplayRotation
{
    /// <summary>A drag step turns the stage by at most this many degrees.</summary>
    public const float MaxDragStep = 5f;

    protected override void UpdateScreen()
    {
        // The highlight frames sit on the worn paint or tyre of the open tab.
        MoveBorder(colourBorder, currentSelectedItem == PaintTab);
        MoveBorder(tyreBorder, currentSelectedItem == TyreTab);
        // A bike asked for by the arrows or a click is shown from this frame.
        if (currentlyDisplayedCar != targetDisplayedCar) SwitchBike(ClampBike(targetDisplayedCar));
        // A paint or tyre asked for is worn when owned, else offered.
        PaintRequest();
        TyreRequest();
        // An upgrade asked for is offered, or refused when the cash cannot cover it.
        if (selectedUpgrade != 0 && !AlertShown)
            showAlert(availableCash < UpgradePriceOf(selectedUpgrade) ? Refused : UpgradeDialog);
        // The purchase dialog's answer.
        DialogStep();
        // The cover over the screen while a bike is being bought, lifted with its features shown once it is.
        CoverStep();
    }

    private bool AlertShown => alertGroup != null && alertGroup.ActiveSelf;

    /// <summary>
    /// Both frames share colourBorderPosition, so only the one of the open tab is enabled; the
    /// sprite keeps its own size.
    /// </summary>
    private static void MoveBorder(ScreenSprite? border, bool on)
    {
        if (border == null) return;
        var r = border.pixelInset;
        if (r.x != colourBorderPosition.X || r.y != colourBorderPosition.Y)
            border.pixelInset = new Rect(colourBorderPosition.X, colourBorderPosition.Y, r.width, r.height);
        border.enabled = on;
    }

    private void SwitchBike(int n)
    {
        var store = Profile.Store;
        // The bike shown and the one asked for are the same from now on.
        currentlyDisplayedCar = n;
        // Written back because n may be the clamped number: a target outside the catalogue becomes
        // 1 here, and would otherwise trigger a switch every frame.
        targetDisplayedCar = n;
        // Sets currentUpperTransform, which Links reads below, so it must run before the paint and
        // tyres are set.
        ShowOnly(n);
        // Kept for a locked bike too: the showroom opens on it next time.
        store.SetInt(ProfileKeys.SelectedCar, n);
        // Its ratings, their upgrade prices and bars, and what the player owns of it.
        ReadRatings(n);
        // Works from the ratings ReadRatings has just loaded, as DrawBars does.
        ComputeUpgradePrices(n);
        DrawBars(n);
        ReadOwnership(n);
        // The paint and tyres it wears, on the model too.
        selectedColour = ProfileValues.SelectedColour(n).Read(store);
        selectedTyre = ProfileValues.SelectedTyre(n).Read(store);
        // With current equal to selected, a request still pending for the previous bike is dropped
        // and PaintRequest and TyreRequest stay idle.
        currentColour = selectedColour;
        currentTyre = selectedTyre;
        var links = Links;
        if (links != null)
        {
            links.targetTexture = selectedColour;
            links.targetTyre = selectedTyre;
        }
        // An owned bike shows its features; a locked one hides them under the lock and its price.
        if (Owns(store, n)) ShowFeatures();
        else
        {
            MoveFeatures(OffScreenY);
            featuresVisible = false;
            lockGroup?.SetActive(true);
            if (vehiclePriceLabel != null)
            {
                vehiclePriceLabel.setString(Number(vehiclePrice[n]));
                vehiclePriceLabel.setActive(true);
            }
        }
    }

    private void ShowFeatures()
    {
        MoveFeatures(0f);
        featuresVisible = true;
        lockGroup?.SetActive(false);
        vehiclePriceLabel?.setActive(false);
    }

    private void MoveFeatures(float y)
    {
        if (featuresGroup == null) return;
        var p = featuresGroup.position;
        featuresGroup.position = new Vector3(p.X, y, p.Z);
    }

    private void PaintRequest()
    {
        if (currentColour == selectedColour) return;
        int m = selectedColour;
        var links = Links;
        if (PaintOwned(m))
        {
            if (links != null && links.targetTexture != m) links.targetTexture = m;
            Profile.Store.SetInt(ProfileKeys.SelectedColour(currentlyDisplayedCar), m);
            currentColour = m;
        }
        else if (!AlertShown)
        {
            bool afford = availableCash >= paintPrice[ClampItem(m)];
            // The bike wears the paint on offer while the dialog asks; a cancel takes it off again.
            if (afford && links != null) links.targetTexture = m;
            showAlert(afford ? PaintDialog : Refused);
        }
    }

    private void TyreRequest()
    {
        if (currentTyre == selectedTyre) return;
        int m = selectedTyre;
        var links = Links;
        if (TyreOwned(m))
        {
            if (links != null && links.targetTyre != m) links.targetTyre = m;
            Profile.Store.SetInt(ProfileKeys.SelectedTyre(currentlyDisplayedCar), m);
            currentTyre = m;
        }
        else if (!AlertShown)
        {
            bool afford = availableCash >= tyrePrice[ClampItem(m)];
            if (afford && links != null) links.targetTyre = m;
            showAlert(afford ? TyreDialog : Refused);
        }
    }

    /// <summary>
    /// An upgrade outside 1..3 gets the Exhausted price instead of an index into the table.
    /// </summary>
    private static int UpgradePriceOf(int upgrade) => upgrade is >= 1 and <= 3 ? upgradePrice[upgrade] : BikeCatalogue.Exhausted;

    private void DialogStep()
    {
        switch (buyVehicleFlag)
        {
            case CancelPressed:
                hideAlert(1);
                buyVehicleFlag = 0;
                break;
            case ConfirmPressed:
                Purchase();
                buyVehicleFlag = 0;
                break;
            case OpenBikeDialog:
                showAlert(BikeDialog);
                // No case handles this value, so the dialog request is acted on once, not every
                // frame.
                buyVehicleFlag = BikeDialogHandled;
                break;
        }
    }

    private void CoverStep()
    {
        if (cashBoughtFlag == 1)
        {
            // DialogStep has already run, so this is consumed next frame, where hideAlert(1) also
            // drops any pending selection.
            buyVehicleFlag = CancelPressed;
            ShowFeatures();
            Profile.Store.SetInt(ProfileKeys.VehicleStatus(currentlyDisplayedCar), 1);
            updateCash();
            hideBg?.SetActive(false);
            cashBoughtFlag = 0;
        }
        if (cashBoughtFlag == -1) hideBg?.SetActive(true);
        else if (cashBoughtFlag == 0) hideBg?.SetActive(false);
    }

    // ---- the turntable ------------------------------------------------------------------------

    public override void OnPress(PointerEvent e) => prevPoint = new Vector3(e.position, 0f);

    public override void OnDrag(PointerEvent e) => speed = DragStep(Node, ref prevPoint, e.position);

    /// <summary>
    /// One drag step of the turntable or the stage: turns the node by the sideways move (at most
    /// <see cref="MaxDragStep"/> degrees) and zooms the orbit camera by the vertical one.
    /// Returns the step.
    /// </summary>
    public static float DragStep(Node node, ref Vector3 prevPoint, Vector2 screenPoint)
    {
        // Five pixels make one degree: from x 300 to 285 turns 3 degrees, while 300 to 260 would
        // give 8 and is held to 5.
        float step = Math.Clamp((prevPoint.X - screenPoint.X) / 5f, -MaxDragStep, MaxDragStep);
        node.Rotate(new Vector3(0f, step, 0f));
        SmoothFollowCopy.zCor += (prevPoint.Y - screenPoint.Y) / -20f;
        // The next step measures from here, so each call turns only by the newest movement.
        prevPoint = new Vector3(screenPoint, 0f);
        return step;
    }
}
