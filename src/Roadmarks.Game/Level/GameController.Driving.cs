using System.Collections;
using System.Globalization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Level;

/// <summary>What the controller runs while the level is driven: cruise control, the speed warning and the finish hold's gauge.</summary>
public partial class GameController
{
    // ---- cruise control ----

    protected override void FixedUpdate()
    {
        if (!CruiseControlBtn.Alive())
        {
            return;
        }

        if (isMultiplayer || currentLevel?.levelInfo?.currentLevelType == KovantaGame.levelType.Stunts)
        {
            SetActive(CruiseControlBtn, false);
            return;
        }

        VehicleController? car = Car;
        float speed = car?.Speed ?? 0f;
        SetActive(CruiseControlBtn, speed >= 5f);
        GameObject? indicator = CruiseControlBtn.Transform.ChildCount > 0 ? CruiseControlBtn.Transform.GetChild(0).GameObject : null;
        if (activateCruise)
        {
            if (car != null)
            {
                car.PermanentGas = cruiseValue > MathF.Round(speed, MidpointRounding.ToEven);
            }

            SetActive(indicator, true);
        }
        else
        {
            if (car != null)
            {
                car.PermanentGas = false;
            }

            SetActive(indicator, false);
        }
    }

    /// <summary>The cruise button: holds the current speed, or lets go.</summary>
    public void CruiseControls()
    {
        activateCruise = !activateCruise;
        if (activateCruise)
        {
            SetInteractable(false);
            cruiseValue = MathF.Round(Car?.Speed ?? 0f, MidpointRounding.ToEven);
        }
        else
        {
            SetInteractable(true);
        }
    }

    public void CruiseControlOff()
    {
        activateCruise = false;
        SetInteractable(true);
    }

    // ---- speed warning ----

    private int shownSpeedLimit = int.MinValue;

    private IEnumerator SpeedWarning()
    {
        var wait = new WaitForSeconds(1.2f);
        while (true)
        {
            VehicleController? car = Car;
            if (useSpeedLimitWarner && car != null)
            {
                int? limit = CurrentSpeedWarningLimit();
                if (limit.HasValue && car.Speed >= limit.Value)
                {
                    // The limit's text is written only when the limit changes, not on every warning.
                    if (speedLimitNumber.Alive() && limit.Value != shownSpeedLimit)
                    {
                        speedLimitNumber.Value = limit.Value.ToString(CultureInfo.InvariantCulture);
                        shownSpeedLimit = limit.Value;
                    }

                    SetActive(_speed_Limit_Image, true);
                    if (_audioSource.Alive() && _speedWarnClip != null)
                    {
                        _audioSource.PlayOneShot(_speedWarnClip, PlayerPrefsManager.GetAudioVolume());
                    }
                }
                else
                {
                    _audioSource?.Stop();
                    SetActive(_speed_Limit_Image, false);
                }
            }

            yield return wait;
        }
    }

    /// <summary>The limit of the speed-warning zone published in this scene, or none (a zone dies with its scene).</summary>
    private static int? CurrentSpeedWarningLimit()
    {
        SpecificSpeed_Alarming? zone = SpecificSpeed_Alarming._instance;
        return zone.Alive() ? zone.speedLimitWarn : null;
    }

    // ---- the finish hold ----

    /// <summary>One physics step of the car held in the finish: grows the gauge; true once it is full.</summary>
    public bool StartParkingImageFill()
    {
        if (levelClearParkingGO.Alive() && !levelClearParkingGO.ActiveInHierarchy && !isCompleted)
        {
            levelClearParkingGO.SetActive(true);
        }

        if (levelClearFill.Alive())
        {
            levelClearFill.FillAmount = Math.Min(1f, levelClearFill.FillAmount + (parkingSpeedMultiplier * Time.FixedDeltaTime));
            if (levelClearFill.FillAmount >= 0.95f)
            {
                isCompleted = true;
                SetActive(levelClearParkingGO, false);
            }
        }

        return isCompleted;
    }

    /// <summary>The car left the finish: the gauge hides and empties.</summary>
    public void StopParkingImageFill()
    {
        SetActive(levelClearParkingGO, false);
        if (levelClearFill.Alive())
        {
            levelClearFill.FillAmount = 0f;
        }
    }
}
