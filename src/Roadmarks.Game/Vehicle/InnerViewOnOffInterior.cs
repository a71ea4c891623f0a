using System.Collections;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Vehicle;

/// <summary>Switches a car between its interior and exterior body models; shortly after start it settles on the exterior.</summary>
public class InnerViewOnOffInterior : Behaviour
{
    // The running host's live InnerViewOnOffInterior (each host has its own).
    private static readonly HostLocal<InnerViewOnOffInterior?> InstanceOfHost = new();

    /// <summary>The last one woken.</summary>
    public static InnerViewOnOffInterior? _instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    public bool _controlUpdate;

    public bool _interior;

    public bool _exterior;

    /// <summary>The interior body model.</summary>
    public GameObject? interiorNewBody;

    /// <summary>The exterior body model.</summary>
    public GameObject? exteriorOldBody;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        _controlUpdate = false;
        _interior = false;
        _exterior = false;
        StartCoroutine(Watch());
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.01f);
            if (_controlUpdate)
            {
                continue;
            }

            if (!_interior)
            {
                _exterior = true;
                Show(interiorNewBody, false);
                Show(exteriorOldBody, true);
            }
            else if (!_exterior)
            {
                _interior = true;
                Show(exteriorOldBody, false);
                Show(interiorNewBody, true);
            }

            _controlUpdate = true;
        }
    }

    private static void Show(GameObject? body, bool on)
    {
        if (body.Alive())
        {
            body.SetActive(on);
        }
    }
}
