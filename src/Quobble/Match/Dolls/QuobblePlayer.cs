using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Match.Emoticons;
using Quobble.Match.Labels;
using Quobble.Match.Tables;
using Quobble.Progression;

namespace Quobble.Match.Dolls;

/// <summary>
/// One doll of the match, the player's or a computer's: its look, growth level, movement, energy gauge, timers
/// and target choice. The root object carries this component with the emoticon controller and the indicator
/// target; <see cref="colliderBody"/> (a direct child) is what moves and collides, and "the body position"
/// always means its world position. Everything runs once per physics step.
/// </summary>
public sealed partial class QuobblePlayer : FSMPlayer
{
    /// <summary>Gauge seconds per charge level.</summary>
    public static readonly float energeGaugeMax = 4f;

    /// <summary>
    /// World units between the top of a doll's head and its name label, at scale 1: the match camera looks down on the
    /// dolls, so the outline of a head rises some way above its top point.
    /// </summary>
    public const float LabelClearance = 0.3f;

    public QuobbleStats quobbleStats = new();
    public IngameManager? ingameManager;
    public Joystick? joystick;
    public Joystick? idleJoystick;

    /// <summary>The collision body: collider, rigid body and collision receiver; a direct child of the root.</summary>
    public SceneObject? colliderBody;

    /// <summary>The parent of the visible mesh; it follows the collision body.</summary>
    public SceneObject? meshBody;

    public SceneObject? meshObject;
    public SceneObject? dollEffectObject;
    public Image? energyImageLv1;
    public Image? energyImageLv2;
    public SceneObject? energyChargeEffect_1;
    public SceneObject? energyChargeEffect_2;
    public SceneObject? fastMoveEffect;
    public SceneObject? directionGuide;
    public QuobbleIndicateTarget? indicatorTarget;
    public EmoticonController? emoticonController;

    /// <summary>The profile record this doll plays for (its nickname and level).</summary>
    public UserData userData = new();

    /// <summary>The doll's own attack temperament; never changed while playing.</summary>
    public Difficulty difficulty;

    /// <summary>This doll's own copy of its computer parameters.</summary>
    public DifficultyData difficultyData = new();

    /// <summary>This doll's own copy of its growth row; null until the first level is applied.</summary>
    public LevelUpData? levelUpData;

    public float moveSpeed = 3f;

    /// <summary>Unit steering direction on the ground plane.</summary>
    public Vector3 moveVector;

    /// <summary>Push velocity from hits and pads; it shrinks every step until its time runs out.</summary>
    public Vector3 velocityVector;

    public Transform? followTarget;
    public Vector3 randomPointShpere;
    public float velocityInterpolateTime = 1f;

    /// <summary>The doll that last hit this one; it gets the kill while its credit lasts.</summary>
    public QuobblePlayer? lastCollisionPlayer;

    public float triggingObjectAccelTime;
    public float lastCollisionPlayerResetTime;
    public float currentEnergyGauge;
    public float changeTargetTime;
    public List<Transform> targetPlayerTransformList = [];
    public List<Transform> movePointTransformList = [];
    public Dictionary<int, float> targetPlayerDistDic = [];
    public Dictionary<int, float> movePositionDistDic = [];
    public List<KeyValuePair<int, float>> targetPlayerDistList = [];
    public List<KeyValuePair<int, float>> movePositionDistList = [];

    /// <summary>Final place: set when the doll falls out, 1 for the last doll standing, 0 before.</summary>
    public int rank;

    public Vector3 prevFramePosition;

    /// <summary>Levels added to the player's doll for its speed and pushing power.</summary>
    public int calibrateUserLevel = 2;

    /// <summary>Levels added to the player's doll for resisting pushes.</summary>
    public int calibrateUserLevel_damping = 5;

    public bool isChasingUser;
    public float lastKillTimer = 5f;
    public QuobblePlayer? continuousAttackTarget;
    public int continuousAttackCount;
    public float continuousAttackTimer;

    private Rigidbody? _colliderRigidbody;

    /// <summary>The doll's growth level (0 before any row is applied).</summary>
    public int level => levelUpData?.level ?? 0;

    /// <summary>The doll's size (1 before any row is applied).</summary>
    public float scale => levelUpData?.scale ?? 1f;

    public bool IsUser => actMode == ActMode.USER;

    /// <summary>The collision body's world position.</summary>
    public Vector3 BodyPosition => colliderBody?.Transform.Position ?? Transform.Position;

    /// <summary>The collision body's forward axis.</summary>
    public Vector3 BodyForward => colliderBody?.Transform.Forward ?? Transform.Forward;

    private Rigidbody? ColliderRigidbody => _colliderRigidbody ??= colliderBody?.GetComponent<Rigidbody>();

    /// <summary>Sets the doll up on its start point for a new match, idle at growth level 0.</summary>
    public void Init(
        UserData userData, DollData? dollData, DollEffectData? dollEffectData, Transform startTransform,
        IReadOnlyList<QuobblePlayer> players, IReadOnlyList<Transform> startPositions)
    {
        ArgumentNullException.ThrowIfNull(userData);
        ArgumentNullException.ThrowIfNull(startTransform);
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(startPositions);

        rank = 0;
        directionGuide?.SetActive(true);
        indicatorTarget?.isPlayer = IsUser;
        this.userData = userData;

        LoadMeshObject(dollData);
        LoadEffectObject(dollEffectData);

        TurnBodyTo(startTransform.Forward);
        Transform.Position = startTransform.Position;
        StartTravelCount();

        targetPlayerTransformList.Clear();
        _targetPlayers.Clear();
        targetPlayerDistDic.Clear();
        foreach (var player in players)
        {
            if (ReferenceEquals(player, this) || player.colliderBody is null)
            {
                continue;
            }

            targetPlayerDistDic[targetPlayerTransformList.Count] = Vector3.Distance(BodyPosition, player.BodyPosition);
            targetPlayerTransformList.Add(player.colliderBody.Transform);
            _targetPlayers.Add(player);
        }

        movePointTransformList.Clear();
        movePositionDistDic.Clear();
        foreach (var point in startPositions)
        {
            movePositionDistDic[movePointTransformList.Count] = Vector3.Distance(BodyPosition, point.Position);
            movePointTransformList.Add(point);
        }

        ChangeState(State.Idle);
        if (quobbleStats.GetLevelUpData(0) is { } first)
        {
            UpdateLevel(first);
        }

        UpdateDifficulty(Difficulty.EASY);
    }

    /// <summary>Replaces the doll's mesh with a fresh one of <paramref name="dollData"/>; none removes it.</summary>
    public void LoadMeshObject(DollData? dollData)
    {
        if (meshObject is not null)
        {
            SceneObject.Destroy(meshObject);
            meshObject = null;
        }

        if (dollData?.meshPrefab is not { } template || meshBody is null)
        {
            return;
        }

        var mesh = SceneObject.Instantiate(template, meshBody.Transform);
        mesh.Transform.LocalScale = new Vector3(0.5f);
        mesh.Transform.Rotation = meshBody.Transform.Rotation;
        mesh.Transform.Position = meshBody.Transform.Position;
        mesh.Transform.Rotate(new Vector3(0f, 180f, 0f));
        prevFramePosition = mesh.Transform.Position;
        var renderer = mesh.Transform.Find(template.Name)?.SceneObject.GetComponent<MeshRenderer>();
        if (dollData.material is { } material && renderer is not null)
        {
            renderer.SharedMaterial = material.Copy();
        }

        if (renderer?.Mesh is { } look)
        {
            SetLabelHeight(look.Bounds.Max.Y * mesh.Transform.LocalScale.Y);
        }

        meshObject = mesh;
    }

    /// <summary>Replaces the doll's effect with a fresh one of <paramref name="dollEffectData"/>; none only removes it.</summary>
    public void LoadEffectObject(DollEffectData? dollEffectData)
    {
        if (dollEffectObject is not null)
        {
            SceneObject.Destroy(dollEffectObject);
            dollEffectObject = null;
        }

        if (dollEffectData?.effectPrefab is not { } template || colliderBody is null)
        {
            return;
        }

        var effect = SceneObject.Instantiate(template, colliderBody.Transform);
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.Rotation = colliderBody.Transform.Rotation;
        effect.Transform.Position = colliderBody.Transform.Position;
        dollEffectObject = effect;
    }

    public void ChangeDollData(DollData? dollData) => LoadMeshObject(dollData);

    public void ChangeEffectData(DollEffectData? dollEffectData) => LoadEffectObject(dollEffectData);

    /// <summary>Rereads the player's profile and relabels the doll.</summary>
    public void UpdateUserInfo()
    {
        userData = GameManager.instance.userData;
        RefreshLabel();
    }

    public void ResetEnerge() => currentEnergyGauge = 0f;

    public void ShowEmoticon(EmoticonType type) => emoticonController?.ShowEmoticon(type);

    /// <summary>Turns the collision body about the vertical axis to face <paramref name="direction"/>.</summary>
    private void TurnBodyTo(Vector3 direction)
    {
        colliderBody?.Transform.LocalRotation = Rotations.Euler(0f, MathUtils.ContAngle(Vector3.UnitZ, direction), 0f);
    }

    /// <summary>Puts the name label just over the top of a look <paramref name="headTop"/> tall at scale 1 (the label grows with the doll).</summary>
    private void SetLabelHeight(float headTop)
    {
        indicatorTarget?.Offset = new Vector3(0f, headTop + LabelClearance, 0f);
    }

    private void RefreshLabel()
    {
        if (indicatorTarget is null)
        {
            return;
        }

        indicatorTarget.nameText = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Lv.{0}]{1}", level + 1, userData.nickname);
        indicatorTarget.levelScale = scale;
    }
}
