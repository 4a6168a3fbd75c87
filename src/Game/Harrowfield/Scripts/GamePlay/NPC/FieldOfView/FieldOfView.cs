using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;

namespace FieldOfViewAsset;

/// <summary>
/// The sight sensor. On a child of its carrier, in every late update it casts a horizontal fan of rays from its
/// position, lets obstacles shorten each ray by their layer's transparency, collects the targets the rays meet,
/// rebuilds the flat cone mesh along the ray ends and moves each target through two stages: spotted (inside
/// the cone) and detected (reached by the detection skin, which grows while something is spotted and shrinks
/// once nothing is). <see cref="TargetSpotted"/>, <see cref="TargetDetected"/> and <see cref="TargetLost"/>
/// report the changes. A target destroyed while listed is dropped quietly.
/// </summary>
public sealed class FieldOfView : Component
{
    public const int MinAngle = 1;
    public const int MaxAngle = 360;
    public const float MinResolution = 0.5f;
    public const float MaxResolution = 2.0f;
    public const int MinMeshAccuracy = 2;
    public const int MaxMeshAccuracy = 10;

    /// <summary>
    /// By line of sight, one main ray in this many decides who is seen (with the rays cast at each target in
    /// reach that none of them met); the others are cast only for a drawn mesh.
    /// </summary>
    public const int SightStride = 4;

    public float _viewRadius = 3f;
    public int _viewAngle = 45;
    public float _viewResolution = 0.75f;
    public bool _alwaysVisible = true;
    public bool _visibleIfTargetDetected;
    public bool _visibleDuringCoolDown;
    public AnimationCurve _defaultRotationPattern = new();
    public AnimationCurve _coolDownRotationPattern = new();
    public LayerMask _targetsLayer;
    public float _detectionTime = 2f;
    public float _coolDownTime = 5f;
    public LayersConfigurationEntry[] _layersConfiguration = [new(LayerMask.Everything, 0)];
    public int _curveAccuracy = 5;
    public bool _showSectorEdges = true;

    /// <summary>
    /// Whether targets are seen by the main rays and by line of sight rather than by every ray of the mesh: a
    /// target in reach that no main ray met gets a ray of its own at the middle of its angles and, while still
    /// unmet, a quarter in from either side. The edge rays that refine the mesh are then cast only when a
    /// renderer draws it, and never decide who is seen, so a headless game and a drawn one are the same game.
    /// </summary>
    public bool _seesByLineOfSight;

    private readonly List<SceneObject> _spottedTargets = new();
    private readonly List<SceneObject> _detectedTargets = new();
    private readonly List<RayCastResult> rays = new();
    private readonly List<RayCastResult> rayPool = new();
    private readonly List<RayCastResult> sightRays = new();
    private readonly HashSet<SceneObject> metScratch = new();
    private int pooled;
    private int obstacleLayers;
    private readonly List<SceneObject> metOrder = new();
    private readonly Dictionary<SceneObject, float> metDistance = new();
    private readonly List<SceneObject> scratch = new();
    private readonly List<RaycastHit> hitScratch = new();
    private readonly RayFan fan = new();
    private LayersConfigurationEntry[] sortedLayers = [];
    private CycleInputs castWith;
    private LayersConfigurationEntry[] castLayers = [];
    private Vector3[] vertexScratch = [];
    private Vector3[] normalScratch = [];
    private int[] indexScratch = [];
    private Mesh? _mesh;
    private Mesh? skinMesh;
    private int raysCast;
    private MeshFill coneFill;
    private MeshFill skinFill;
    private MeshRenderer? _meshRenderer;
    private MeshRenderer? skinRenderer;
    private SkinMode _currentSkinMode = SkinMode.NONE;
    private float _skinsOffset;
    private Routine? _customLookAtCoroutine;
    private bool _isRotationPaused;
    private bool warnedNoParent;

    public event OnTargetSpotted? TargetSpotted;

    public event OnTargetDetected? TargetDetected;

    public event OnTargetLost? TargetLost;

    public float ViewRadius { get => _viewRadius; set => _viewRadius = value; }

    public int ViewAngle { get => _viewAngle; set => _viewAngle = Math.Clamp(value, MinAngle, MaxAngle); }

    public float ViewResolution { get => _viewResolution; set => _viewResolution = Math.Clamp(value, MinResolution, MaxResolution); }

    public LayerMask TargetsLayer { get => _targetsLayer; set => _targetsLayer = value; }

    public AnimationCurve DefaultRotation { get => _defaultRotationPattern; set => _defaultRotationPattern = value; }

    public AnimationCurve CoolDownRotation { get => _coolDownRotationPattern; set => _coolDownRotationPattern = value; }

    public float DetectionTime { get => _detectionTime; set => _detectionTime = value; }

    public float CoolDownTime { get => _coolDownTime; set => _coolDownTime = value; }

    public int CurveAccuracy { get => _curveAccuracy; set => _curveAccuracy = Math.Clamp(value, MinMeshAccuracy, MaxMeshAccuracy); }

    public bool SeesByLineOfSight { get => _seesByLineOfSight; set => _seesByLineOfSight = value; }

    /// <summary>The skin material (keywords and floats) the cone drives.</summary>
    public FieldOfViewSkin SkinMaterial { get; } = new();

    public SkinMode CurrentSkinMode => _currentSkinMode;

    /// <summary>The reach of the detection skin from the apex (0 at rest).</summary>
    public float SkinsOffset => _skinsOffset;

    public IReadOnlyList<SceneObject> SpottedTargets => _spottedTargets;

    public IReadOnlyList<SceneObject> DetectedTargets => _detectedTargets;

    /// <summary>The rays of the last cycle, in angle order (reused by the next cycle).</summary>
    public IReadOnlyList<RayCastResult> LastRays => rays;

    /// <summary>The cone mesh (built on start).</summary>
    public Mesh? ConeMesh => _mesh;

    /// <summary>The spotted targets followed by the detected ones, as of the last cycle.</summary>
    public List<SceneObject> GetAllVisibleTargets()
    {
        var all = new List<SceneObject>(_spottedTargets.Count + _detectedTargets.Count);
        all.AddRange(_spottedTargets);
        all.AddRange(_detectedTargets);
        return all;
    }

    /// <summary>Whether the target is spotted or detected, as of the last cycle (what <see cref="GetAllVisibleTargets"/> holds, without a list).</summary>
    public bool Sees(SceneObject target) => _spottedTargets.Contains(target) || _detectedTargets.Contains(target);

    public void EnableVisibilityRule(VisibilityRules rule)
    {
        switch (rule)
        {
            case VisibilityRules.None:
                _alwaysVisible = _visibleIfTargetDetected = _visibleDuringCoolDown = false;
                break;
            case VisibilityRules.AlwaysVisible:
                _alwaysVisible = true;
                break;
            case VisibilityRules.IfTargetDetected:
                _visibleIfTargetDetected = true;
                break;
            case VisibilityRules.IfCoolDown:
                _visibleDuringCoolDown = true;
                break;
        }
    }

    public void DisableVisibilityRule(VisibilityRules rule)
    {
        switch (rule)
        {
            case VisibilityRules.None:
                _alwaysVisible = _visibleIfTargetDetected = _visibleDuringCoolDown = true;
                break;
            case VisibilityRules.AlwaysVisible:
                _alwaysVisible = false;
                break;
            case VisibilityRules.IfTargetDetected:
                _visibleIfTargetDetected = false;
                break;
            case VisibilityRules.IfCoolDown:
                _visibleDuringCoolDown = false;
                break;
        }
    }

    public void SetVisibilityRule(VisibilityRules rule, bool flag)
    {
        switch (rule)
        {
            case VisibilityRules.None:
                _alwaysVisible = _visibleIfTargetDetected = _visibleDuringCoolDown = !flag;
                break;
            case VisibilityRules.AlwaysVisible:
                _alwaysVisible = flag;
                break;
            case VisibilityRules.IfTargetDetected:
                _visibleIfTargetDetected = flag;
                break;
            case VisibilityRules.IfCoolDown:
                _visibleDuringCoolDown = flag;
                break;
        }
    }

    public bool IsVisibilityRuleEnabled(VisibilityRules rule)
    {
        switch (rule)
        {
            case VisibilityRules.None:
                return !_alwaysVisible && !_visibleIfTargetDetected && !_visibleDuringCoolDown;
            case VisibilityRules.AlwaysVisible:
                return _alwaysVisible;
            case VisibilityRules.IfTargetDetected:
                return _visibleIfTargetDetected;
            case VisibilityRules.IfCoolDown:
                return _visibleDuringCoolDown;
            default:
                Log.Error("Requested rule " + rule + " is unavailable");
                return false;
        }
    }

    /// <summary>Faces the world point, and turns back to the carrier's forward after the duration.</summary>
    public void LookAt(Vector3 point, float duration)
    {
        StopRoutine(_customLookAtCoroutine);
        Transform.LookAt(point);
        _customLookAtCoroutine = StartRoutine(DisableLookAtScheduled(duration));
    }

    public void DisableLookAt() => Transform.LocalRotation = Quaternion.Identity;

    public void PauseRotation() => _isRotationPaused = true;

    public void ResumeRotation() => _isRotationPaused = false;

    /// <summary>Degrees from the cone's forward axis to the first visible target (0 with none).</summary>
    public float GetTargetAngle()
    {
        var first = _spottedTargets.Count > 0 ? _spottedTargets[0] : _detectedTargets.Count > 0 ? _detectedTargets[0] : null;
        if (first == null || first.IsDestroyed)
        {
            return 0f;
        }

        var local = Transform.InverseTransformPoint(first.Transform.Position);
        return MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
    }

    protected override void Start()
    {
        _meshRenderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        _mesh = new Mesh("Field Of View Mesh");
        _meshRenderer.Mesh = _mesh;
        _meshRenderer.Material ??= SkinMaterial.Cone;
        var skin = new SceneObject("Field Of View Skin", Transform);
        skin.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        skinRenderer = skin.AddComponent<MeshRenderer>();
        skinMesh = new Mesh("Field Of View Skin Mesh");
        skinRenderer.Mesh = skinMesh;
        skinRenderer.Material = SkinMaterial.Skin;
        SetSkinMode(SkinMode.PASSIVE_MODE);
    }

    protected override void Update() => SkinMaterial.SetFloat("_GameTime", Time.SinceStart);

    protected override void LateUpdate()
    {
        DropDestroyedTargets();
        CastFieldOfView();
        if (IsViewVisible())
        {
            BuildFieldOfViewMesh();
        }
        else
        {
            ClearMesh(_mesh);
            ClearMesh(skinMesh);
        }

        DetectTargets();
    }

    private IEnumerator DisableLookAtScheduled(float duration)
    {
        yield return new WaitSeconds(duration);
        DisableLookAt();
    }

    private void CastFieldOfView()
    {
        var deviation = GetDeviationAngle();
        var refine = !_seesByLineOfSight || (IsViewVisible() && EngineLoop.Current?.Renderer.DrawsAnything == true);

        // Every ray of the cycle, the refining ones too, goes through one fan; the carrier is left out of it, as
        // every ray skips it anyway. A cone that does not refine its mesh reads of a ray only the targets it meets
        // and where the obstacles cut it: a collider on any other layer (a wall it sees through, a trigger, the
        // fallen) only counts towards the edge refinement, so such a cone's fan leaves those layers out.
        obstacleLayers = 0;
        foreach (var entry in _layersConfiguration)
        {
            obstacleLayers |= entry.Layer.Value;
        }

        var looksAt = refine ? LayerMask.DefaultRaycastLayers : LayerMask.DefaultRaycastLayers & (_targetsLayer.Value | obstacleLayers);
        fan.Begin(Transform.Position, Transform.Rotation, _viewRadius, looksAt, leaveOut: Transform.Parent);

        // Where nothing the rays could meet has changed and the cone casts the very same rays, the rays of the last
        // cycle are what this one would cast (a watcher and a crowd standing still, the cone held on a target).
        var inputs = new CycleInputs(this, deviation, refine);
        if (fan.Unchanged && inputs.Same(castWith) && SameLayers())
        {
            return;
        }

        castWith = inputs;
        raysCast++;
        if (castLayers.Length != _layersConfiguration.Length)
        {
            castLayers = new LayersConfigurationEntry[_layersConfiguration.Length];
        }

        Array.Copy(_layersConfiguration, castLayers, castLayers.Length);
        rays.Clear();
        sightRays.Clear();
        pooled = 0;
        SortLayers();
        var n = MathF.Max(_viewResolution * _viewAngle, 1f);
        var step = _viewAngle / n;

        // By line of sight every main ray at a multiple of the stride, and the last, decides who is seen; the rays
        // between them are cast only for a drawn mesh.
        var stride = _seesByLineOfSight ? SightStride : 1;
        var last = (int)MathF.Floor(n);
        RayCastResult? previous = null;
        for (var d = 0; d <= n; d++)
        {
            var sights = d % stride == 0 || d == last;
            if (!sights && !refine)
            {
                continue;
            }

            var angle = deviation - (_viewAngle / 2f) + (step * d);
            var ray = CastViewRay(angle);
            if (previous != null && refine)
            {
                GenerateSubsegments(previous, ray);
            }

            rays.Add(ray);
            if (_seesByLineOfSight && sights)
            {
                sightRays.Add(ray);
            }

            previous = ray;
        }

        if (_seesByLineOfSight)
        {
            var first = deviation - (_viewAngle / 2f);
            CastToUnmetTargets(first, first + (step * MathF.Floor(n)));
        }
    }

    /// <summary>
    /// A ray at the middle of the angles of each target in reach that no ray has met yet, then a quarter in from
    /// either side while it is still unmet; only angles within <paramref name="first"/> to <paramref name="last"/>.
    /// </summary>
    private void CastToUnmetTargets(float first, float last)
    {
        metScratch.Clear();
        foreach (var ray in sightRays)
        {
            foreach (var target in ray.DiscoveredTargets.Keys)
            {
                metScratch.Add(target);
            }
        }

        var carrier = Transform.Parent;
        // In the colliders' own order, not the order the fan found them in the broad phase's tree: a ray cast at one
        // target can meet another first, so the order decides which rays are cast.
        var order = fan.GatheredInColliderOrder();
        for (var at = 0; at < order.Count; at++)
        {
            if (!fan.Gathered(order[at], out var collider, out var low, out var high))
            {
                continue;
            }

            var target = collider.SceneObject;
            if (!_targetsLayer.Contains(target.Layer) || metScratch.Contains(target)
                || (carrier != null && (target.Transform == carrier || target.Transform.Parent == carrier)))
            {
                continue;
            }

            for (var k = 0; k < 3 && !metScratch.Contains(target); k++)
            {
                var t = k == 0 ? 0.5f : k == 1 ? 0.25f : 0.75f;
                var angle = WrapDegrees((low + ((high - low) * t)) * Mathf.Rad2Deg);
                if (angle < first || angle > last)
                {
                    continue;
                }

                var ray = CastViewRay(angle);
                sightRays.Add(ray);
                foreach (var met in ray.DiscoveredTargets.Keys)
                {
                    metScratch.Add(met);
                }
            }
        }
    }

    /// <summary>Whether the layers' configuration is the one the last cast rays were cast with.</summary>
    private bool SameLayers()
    {
        if (castLayers.Length != _layersConfiguration.Length)
        {
            return false;
        }

        for (var i = 0; i < castLayers.Length; i++)
        {
            if (castLayers[i].Layer.Value != _layersConfiguration[i].Layer.Value || castLayers[i].Transparency != _layersConfiguration[i].Transparency)
            {
                return false;
            }
        }

        return true;
    }

    private static float WrapDegrees(float angle)
    {
        angle %= 360f;
        return angle > 180f ? angle - 360f : angle <= -180f ? angle + 360f : angle;
    }

    private float GetDeviationAngle()
    {
        if (_spottedTargets.Count > 0 || _detectedTargets.Count > 0 || _isRotationPaused)
        {
            return 0f;
        }

        var curve = _currentSkinMode == SkinMode.FADE_OUT_MODE ? _coolDownRotationPattern : _defaultRotationPattern;
        return curve is { Length: > 0 } ? curve.Evaluate(Time.SinceStart) : 0f;
    }

    private RayCastResult CastViewRay(float angle)
    {
        var origin = Transform.Position;
        var result = NextResult();
        result.Angle = angle;
        var hits = hitScratch;
        // The fan was begun with the cone's turn, so it turns the angle as the cone would.
        fan.CastAt(angle * 0.017453292f, hits, out var direction);
        var r = _viewRadius;
        var count = 0;
        if (hits.Count > 0)
        {
            var obstacles = obstacleLayers;
            var carrier = Transform.Parent;
            foreach (var hit in hits)
            {
                if (r < hit.Distance)
                {
                    break;
                }

                var hitObject = hit.SceneObject;
                if (carrier != null && (hitObject.Transform == carrier || hitObject.Transform.Parent == carrier))
                {
                    continue;
                }

                var layer = hitObject.Layer;
                if (_targetsLayer.Contains(layer))
                {
                    result.DiscoveredTargets.TryAdd(hitObject, hit.Distance);
                }

                count++;
                if ((obstacles & (1 << layer)) != 0)
                {
                    var transparency = TransparencyOf(layer);
                    r -= (r - hit.Distance) * (100 - transparency) / 100f;
                }
            }
        }

        result.ObstacleHits = count;
        result.Length = r;
        result.EndPoint = origin + (direction * r);
        if (_showSectorEdges && hits.Count > 0 && Transform.Parent == null && !warnedNoParent)
        {
            warnedNoParent = true;
            Log.Warning($"{Name}: a vision cone needs a carrier above it; nothing is excluded from its rays");
        }

        return result;
    }

    /// <summary>A cleared ray record; the records of one cycle are reused by the next.</summary>
    private RayCastResult NextResult()
    {
        if (pooled == rayPool.Count)
        {
            rayPool.Add(new RayCastResult());
        }

        var result = rayPool[pooled++];
        result.ObstacleHits = 0;
        result.DiscoveredTargets.Clear();
        return result;
    }

    private void SortLayers()
    {
        if (sortedLayers.Length != _layersConfiguration.Length)
        {
            sortedLayers = new LayersConfigurationEntry[_layersConfiguration.Length];
        }

        Array.Copy(_layersConfiguration, sortedLayers, _layersConfiguration.Length);
        Array.Sort(sortedLayers, (x, y) => x.Layer.Value.CompareTo(y.Layer.Value));
    }

    private int TransparencyOf(int layer)
    {
        var transparency = 0;
        foreach (var entry in sortedLayers)
        {
            if (entry.Layer.Contains(layer))
            {
                transparency = entry.Transparency;
            }
        }

        return transparency;
    }

    private void GenerateSubsegments(RayCastResult start, RayCastResult end)
    {
        if (start.ObstacleHits == end.ObstacleHits || MathF.Abs(start.Angle - end.Angle) <= 0.1f)
        {
            return;
        }

        var edges = FindSubsegmentEdges(start, end);
        if (edges.StartRay != null)
        {
            rays.Add(edges.StartRay);
        }

        if (edges.EndRay != null)
        {
            rays.Add(edges.EndRay);
            GenerateSubsegments(edges.EndRay, end);
        }
    }

    private SegmentEdgeRays FindSubsegmentEdges(RayCastResult start, RayCastResult end)
    {
        var lo = start.Angle;
        var hi = end.Angle;
        var edges = default(SegmentEdgeRays);
        for (var i = 0; i < _curveAccuracy; i++)
        {
            var mid = (lo + hi) / 2f;
            var ray = CastViewRay(mid);
            if (ray.ObstacleHits == start.ObstacleHits)
            {
                edges.StartRay = ray;
                lo = mid;
            }
            else
            {
                edges.EndRay = ray;
                hi = mid;
            }
        }

        return edges;
    }

    private bool IsViewVisible() =>
        _alwaysVisible
        || (_visibleIfTargetDetected && (_spottedTargets.Count > 0 || _detectedTargets.Count > 0))
        || (_visibleDuringCoolDown && _currentSkinMode == SkinMode.FADE_OUT_MODE);

    private void BuildFieldOfViewMesh()
    {
        if (_mesh == null)
        {
            return;
        }

        Fill(_mesh, float.PositiveInfinity, ref coneFill);
        if (skinMesh != null)
        {
            if (_skinsOffset > 0f)
            {
                Fill(skinMesh, _skinsOffset, ref skinFill);
            }
            else
            {
                ClearMesh(skinMesh);
            }
        }
    }

    /// <summary>The fan along the ray ends, each ray cut at <paramref name="reach"/>.</summary>
    private void Fill(Mesh mesh, float reach, ref MeshFill filled)
    {
        var n = rays.Count;
        if (n < 2)
        {
            ClearMesh(mesh);
            return;
        }

        // The rays the mesh was last filled from, cut at the same reach and seen from the very same place, give the
        // very vertices it holds (a cycle that kept its rays, the skin at rest).
        var toLocal = Transform.WorldToLocalMatrix;
        var fill = new MeshFill(raysCast, toLocal, reach, mesh.Version);
        if (fill.Same(filled))
        {
            return;
        }

        // The scratch only grows: a fan of n rays is the first n + 1 vertices and the first n - 1 triangles of it.
        if (vertexScratch.Length < n + 1)
        {
            var size = Math.Max(n + 1, vertexScratch.Length * 2);
            vertexScratch = new Vector3[size];
            normalScratch = new Vector3[size];
            Array.Fill(normalScratch, Vector3.UnitY);
            indexScratch = new int[3 * (size - 2)];
            for (var i = 1; i < size - 1; i++)
            {
                indexScratch[(3 * (i - 1)) + 0] = 0;
                indexScratch[(3 * (i - 1)) + 1] = i;
                indexScratch[(3 * (i - 1)) + 2] = i + 1;
            }
        }

        var origin = Transform.Position;
        vertexScratch[0] = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var end = rays[i].EndPoint;
            if (rays[i].Length > reach)
            {
                end = origin + ((end - origin) * (reach / rays[i].Length));
            }

            vertexScratch[i + 1] = Vector3.Transform(end, toLocal);
        }

        mesh.SetData(vertexScratch.AsSpan(0, n + 1), indexScratch.AsSpan(0, 3 * (n - 1)), normalScratch.AsSpan(0, n + 1));
        filled = new MeshFill(raysCast, toLocal, reach, mesh.Version);
    }

    private static void ClearMesh(Mesh? mesh)
    {
        if (mesh is { VertexCount: > 0 })
        {
            mesh.SetData([], []);
        }
    }

    private void DetectTargets()
    {
        metOrder.Clear();
        metDistance.Clear();
        var maxLength = 0f;
        foreach (var ray in _seesByLineOfSight ? sightRays : rays)
        {
            maxLength = MathF.Max(maxLength, ray.Length);
            foreach (var (target, distance) in ray.DiscoveredTargets)
            {
                if (metDistance.TryGetValue(target, out var known))
                {
                    if (distance < known)
                    {
                        metDistance[target] = distance;
                    }
                }
                else
                {
                    metDistance[target] = distance;
                    metOrder.Add(target);
                }
            }
        }

        foreach (var target in metOrder)
        {
            if (target.IsDestroyed)
            {
                continue;
            }

            var spotted = _spottedTargets.Contains(target);
            var detected = _detectedTargets.Contains(target);
            if (!spotted && !detected)
            {
                _spottedTargets.Add(target);
                TargetSpotted?.Invoke(target);
            }
            else if (spotted && metDistance[target] <= _skinsOffset)
            {
                _spottedTargets.Remove(target);
                _detectedTargets.Add(target);
                TargetDetected?.Invoke(target);
            }
        }

        LoseUnmet(_spottedTargets);
        LoseUnmet(_detectedTargets);
        DropDestroyedTargets();
        if (_spottedTargets.Count > 0 || _detectedTargets.Count > 0)
        {
            DisableLookAt();
        }

        UpdateMeshSkin(maxLength);
    }

    private void LoseUnmet(List<SceneObject> list)
    {
        scratch.Clear();
        foreach (var target in list)
        {
            if (!metDistance.ContainsKey(target))
            {
                scratch.Add(target);
            }
        }

        foreach (var target in scratch)
        {
            list.Remove(target);
            if (!target.IsDestroyed)
            {
                TargetLost?.Invoke(target);
            }
        }
    }

    /// <summary>Targets destroyed while listed leave their lists without any event.</summary>
    private void DropDestroyedTargets()
    {
        _spottedTargets.RemoveAll(t => t.IsDestroyed);
        _detectedTargets.RemoveAll(t => t.IsDestroyed);
    }

    private void UpdateMeshSkin(float maxLength)
    {
        var dt = Time.DeltaTime;
        if (_detectedTargets.Count > 0)
        {
            _skinsOffset = maxLength;
            SetSkinMode(SkinMode.ACTIVE_MODE);
        }
        else if (_spottedTargets.Count == 0 && _skinsOffset <= 0f)
        {
            _skinsOffset = 0f;
            SetSkinMode(SkinMode.PASSIVE_MODE);
        }
        else if (_spottedTargets.Count > 0)
        {
            _skinsOffset = MathF.Min(maxLength, _skinsOffset + (dt * _viewRadius / _detectionTime));
            SetSkinMode(SkinMode.FADE_IN_MODE);
        }
        else
        {
            _skinsOffset = MathF.Max(0f, _skinsOffset - (dt * _viewRadius / _coolDownTime));
            SetSkinMode(SkinMode.FADE_OUT_MODE);
        }
    }

    private void SetSkinMode(SkinMode mode)
    {
        if (mode == _currentSkinMode)
        {
            return;
        }

        foreach (var name in Enum.GetNames<SkinMode>())
        {
            SkinMaterial.DisableKeyword(name);
        }

        _currentSkinMode = mode;
        SkinMaterial.EnableKeyword(mode.ToString());
        SkinMaterial.SetFloat("_ExecutionStartTime", Time.SinceStart);
        SkinMaterial.SetFloat("_FadeInSpeed", _viewRadius / _detectionTime);
        SkinMaterial.SetFloat("_FadeOutSpeed", _viewRadius / _coolDownTime);
        SkinMaterial.SetFloat("_SkinsOffset", _skinsOffset);
    }

    /// <summary>
    /// What a mesh was filled from: the cycle's rays (by the count of cycles that cast anew), the frame they were
    /// taken into, the reach they were cut at, and the mesh's version the fill left (any other change to the mesh,
    /// a clearing too, moves it on).
    /// </summary>
    private readonly struct MeshFill(int rays, Matrix4x4 toLocal, float reach, int version)
    {
        private readonly bool valid = true;
        private readonly int rays = rays;
        private readonly Matrix4x4 toLocal = toLocal;
        private readonly float reach = reach;
        private readonly int version = version;

        public bool Same(in MeshFill last) =>
            valid && last.valid && rays == last.rays && version == last.version && Bitwise.Equal(reach, last.reach)
            && Bitwise.Equal(toLocal, last.toLocal);
    }

    /// <summary>What decides the rays a cycle casts, beside the world: the same inputs cast the same rays.</summary>
    private readonly struct CycleInputs
    {
        private readonly bool valid;
        private readonly float deviation;
        private readonly bool refine;
        private readonly int angle;
        private readonly float resolution;
        private readonly float radius;
        private readonly bool byLineOfSight;
        private readonly int targets;
        private readonly int accuracy;
        private readonly Quaternion rotation;
        private readonly Vector3 position;
        private readonly Transform? carrier;

        public CycleInputs(FieldOfView cone, float deviation, bool refine)
        {
            valid = true;
            this.deviation = deviation;
            this.refine = refine;
            angle = cone._viewAngle;
            resolution = cone._viewResolution;
            radius = cone._viewRadius;
            byLineOfSight = cone._seesByLineOfSight;
            targets = cone._targetsLayer.Value;
            accuracy = cone._curveAccuracy;
            rotation = cone.Transform.Rotation;
            position = cone.Transform.Position;
            carrier = cone.Transform.Parent;
        }

        public bool Same(in CycleInputs last) =>
            valid && last.valid && Bitwise.Equal(deviation, last.deviation) && refine == last.refine && angle == last.angle
            && Bitwise.Equal(resolution, last.resolution) && Bitwise.Equal(radius, last.radius) && byLineOfSight == last.byLineOfSight
            && targets == last.targets && accuracy == last.accuracy && Bitwise.Equal(rotation, last.rotation)
            && Bitwise.Equal(position, last.position) && carrier == last.carrier;
    }
}
