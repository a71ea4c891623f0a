using System.Globalization;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The manual gear stick: dragged inside its gate (<see cref="boundaryRect"/>), snapped on release to the
/// nearest of <see cref="rectTransforms"/>, and engaging the gear of any <see cref="GearNode"/> its circle
/// reaches. On a keyboard R and F move it to the next gear up or down.
/// </summary>
public class DraggableHandle : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The stick; its own rect transform when unset.</summary>
    public RectTransform? handleRect;

    /// <summary>The gate the stick moves in.</summary>
    public RectTransform? boundaryRect;

    public bool constrainToBoundary = true;

    public bool returnToStartPosition;

    public float returnSpeed = 10f;

    public DragEvent OnDragUpdated = new();

    public EventList OnDragStarted = new();

    public EventList OnDragEnded = new();

    /// <summary>Raised on every gear position reached.</summary>
    public GameEvent? onChangeGear;

    public Vector2 startPosition;

    public bool isDragging;

    public Vector2 targetPosition;

    /// <summary>The canvas above the stick.</summary>
    public Canvas? parentCanvas;

    /// <summary>The snap points.</summary>
    public List<RectTransform> rectTransforms = new();

    /// <summary>Shows "R", "N" or the gear number.</summary>
    public Text? gearText;

    /// <summary>-1 reverse, 0 neutral, 1 to 6.</summary>
    public int currentGear;

    /// <summary>The last gear position reached.</summary>
    public Transform? currentMagneticGear;

    private readonly HashSet<GearNode> touching = new();

    /// <summary>
    /// The snap point whose canvas position is nearest <paramref name="targetTransform"/>'s (x and y);
    /// the earlier one on a tie; null for an empty list.
    /// </summary>
    public static RectTransform? FindNearestRectTransform(RectTransform targetTransform, IReadOnlyList<RectTransform> rectTransforms)
    {
        Vector2 at = targetTransform.Rect.Center;
        RectTransform? best = null;
        float bestD = float.PositiveInfinity;
        foreach (RectTransform rt in rectTransforms)
        {
            if (!rt.Alive())
            {
                continue;
            }

            float d = Vector2.DistanceSquared(rt.Rect.Center, at);
            if (d < bestD)
            {
                bestD = d;
                best = rt;
            }
        }

        return best;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDragging = true;
        OnDragStarted.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        RectTransform? handle = handleRect;
        if (handle == null)
        {
            return;
        }

        // Work in canvas units, so the stick's centre follows the pointer whatever the gate's pivot and
        // the stick's anchors are.
        RectTransform? space = boundaryRect.Alive() ? boundaryRect : (Transform.Parent != null ? Transform.Parent.GameObject.GetComponent<RectTransform>() : null);
        if (space == null)
        {
            return;
        }

        UiRect area = space.Rect;
        Vector2 n = space.PixelToNormalized(eventData.Position);
        if (constrainToBoundary && boundaryRect.Alive())
        {
            n = Vector2.Clamp(n, Vector2.Zero, Vector2.One);
        }

        Vector2 point = area.Min + (n * area.Size);
        Vector2 delta = point - handle.Rect.Center;
        Vector2 scale = Scale(handle);
        handle.AnchoredPosition += new Vector2(delta.X / scale.X, delta.Y / scale.Y);
        OnDragUpdated.Invoke(handle.AnchoredPosition);
        CheckNodes();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragging = false;
        if (returnToStartPosition)
        {
            targetPosition = startPosition;
        }

        OnDragEnded.Invoke();
        SnapToNearest();
    }

    /// <summary>Puts the stick at an anchored position (also its resting target while not dragged).</summary>
    public void SetPosition(Vector2 position)
    {
        if (handleRect != null)
        {
            handleRect.AnchoredPosition = position;
        }

        if (!isDragging)
        {
            targetPosition = position;
        }
    }

    public void ResetPosition() => SetPosition(startPosition);

    public Vector2 GetPosition() => handleRect?.AnchoredPosition ?? Vector2.Zero;

    public void SetBoundary(RectTransform? newBoundary) => boundaryRect = newBoundary;

    /// <summary>The gate's highest forward position (1 to 6), and so the player car's gear count.</summary>
    public const int TopGear = 6;

    /// <summary>Shows the gear and selects it on the player's car: reverse, neutral ("N") or gears 1 to 6.</summary>
    public void UpdateGearText()
    {
        if (!gearText.Alive())
        {
            return;
        }

        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (currentGear == -1)
        {
            gearText.Value = "R";
        }
        else if (currentGear == 0)
        {
            gearText.Value = "N";
        }
        else if (currentGear > 0)
        {
            gearText.Value = currentGear.ToString(CultureInfo.InvariantCulture);
        }

        if (car == null)
        {
            return;
        }

        // Gate n is gear n (index n - 1); N leaves the car in forward with no gear engaged.
        car.Direction = currentGear < 0 ? -1 : 1;
        car.IsNeutral = currentGear == 0;
        car.ChangeGear(currentGear < 0 ? -1 : Math.Max(0, currentGear - 1));
    }

    /// <summary>Raises <see cref="onChangeGear"/> and logs the gear.</summary>
    public void OnGearChanged()
    {
        onChangeGear?.Raise();
        Log.Info("Changed to gear: " + (currentGear == 0 ? "Neutral" : currentGear.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The stick reached a gate position.</summary>
    public void EnterNode(GameObject other)
    {
        if (other.Tag != GearNode.GearNodeTag)
        {
            return;
        }

        GearNode? node = other.GetComponent<GearNode>();
        if (node == null)
        {
            return;
        }

        currentGear = node.gearNumber;
        currentMagneticGear = node.Transform;
        UpdateGearText();
        OnGearChanged();
    }

    protected override void Awake()
    {
        handleRect ??= GetComponent<RectTransform>();
        parentCanvas = GetComponentInParent<Canvas>();
        startPosition = targetPosition = handleRect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Start()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (car == null)
        {
            Log.Error("Active player vehicle is null.");
            return;
        }

        car.AutoGenerateGears = true;
        // As many gears as the gate has forward positions, so every gear can be reached from the stick.
        car.GearCount = TopGear;
        car.RegenerateTorqueCurves();
    }

    protected override void Update()
    {
        if (!isDragging && returnToStartPosition && handleRect != null)
        {
            Vector2 p = handleRect.AnchoredPosition;
            handleRect.AnchoredPosition = p + ((targetPosition - p) * Math.Clamp(Time.DeltaTime * returnSpeed, 0f, 1f));
        }

        if (InputSystem.GetKeyDown(Key.R))
        {
            StepGear(1);
        }
        else if (InputSystem.GetKeyDown(Key.F))
        {
            StepGear(-1);
        }

        CheckNodes();
    }

    /// <summary>Keyboard shifting: the stick jumps to the gate position of the next gear up or down.</summary>
    private void StepGear(int step)
    {
        GearNode? next = null;
        foreach (GearNode node in Nodes())
        {
            int n = node.gearNumber;
            bool beyond = step > 0 ? n > currentGear : n < currentGear;
            if (beyond && (next == null || (step > 0 ? n < next.gearNumber : n > next.gearNumber)))
            {
                next = node;
            }
        }

        RectTransform? handle = handleRect;
        RectTransform? nodeRect = next?.GetComponent<RectTransform>();
        if (next == null || handle == null || nodeRect == null)
        {
            return;
        }

        Vector2 delta = nodeRect.Rect.Center - handle.Rect.Center;
        Vector2 scale = Scale(handle);
        SetPosition(handle.AnchoredPosition + new Vector2(delta.X / scale.X, delta.Y / scale.Y));
        CheckNodes();
    }

    /// <summary>Engages a gate position when the stick's circle starts to overlap the node's (a trigger entry).</summary>
    private void CheckNodes()
    {
        RectTransform? handle = handleRect;
        if (handle == null || !IsActiveAndEnabled)
        {
            return;
        }

        UiRect h = handle.Rect;
        float handleRadius = MathF.Min(h.Width, h.Height) * 0.5f;
        foreach (GearNode node in Nodes())
        {
            RectTransform? nr = node.GetComponent<RectTransform>();
            if (nr == null || !node.IsTrigger)
            {
                continue;
            }

            UiRect r = nr.Rect;
            bool overlap = Vector2.Distance(r.Center, h.Center) <= handleRadius + (node.nodeRadius * r.Width);
            if (overlap && touching.Add(node))
            {
                EnterNode(node.GameObject);
            }
            else if (!overlap)
            {
                touching.Remove(node);
            }
        }
    }

    private IEnumerable<GearNode> Nodes()
    {
        Transform root = boundaryRect.Alive() ? boundaryRect.Transform : (Transform.Parent ?? Transform);
        return root.GameObject.GetComponentsInChildren<GearNode>();
    }

    private void SnapToNearest()
    {
        if (handleRect == null)
        {
            return;
        }

        RectTransform? nearest = FindNearestRectTransform(handleRect, rectTransforms);
        if (nearest == null)
        {
            return;
        }

        Vector2 delta = nearest.Rect.Center - handleRect.Rect.Center;
        Vector2 scale = Scale(handleRect);
        SetPosition(handleRect.AnchoredPosition + new Vector2(delta.X / scale.X, delta.Y / scale.Y));
        CheckNodes();
    }

    /// <summary>Canvas units per unit of the element's anchored position (its parents' scales).</summary>
    private static Vector2 Scale(RectTransform rt)
    {
        Vector2 s = Vector2.One;
        for (Transform? t = rt.Transform.Parent; t != null; t = t.Parent)
        {
            s *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        }

        return new Vector2(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y);
    }
}
