using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Harrowfield;

namespace BrackwellSample.Spin;

/// <summary>
/// The turning wheel: one slice view per offered slice, a weighted draw that picks the winner before the wheel
/// turns, and a turn that ends with the winner under the pointer, ticking and kicking the pointer at every slice.
/// </summary>
public sealed class PickerWheel : Component
{
    public const string AllZeroChances = "You can't set all pieces chance to zero";

    public RectTransform? wheelCircle;
    public RectTransform? arrow;
    /// <summary>The slice template; its second child is the slice's sized frame.</summary>
    public ObjectTemplate? wheelPiecePrefab;
    public RectTransform? wheelPiecesParent;
    public int spinDuration = 8;
    public float maxAngle = 360f;
    public Vector2 pieceMinSize = new(81f, 146f);
    public Vector2 pieceMaxSize = new(144f, 213f);
    public int piecesMin = 2;
    public int piecesMax = 12;
    /// <summary>Colours of the slices' wedges (their first child), taken in turn.</summary>
    public List<Color> wedgeColors = [];

    public List<SpinInfo> itemSpinDataInfo = [];
    public WheelPiece[] wheelPieces = [];
    public readonly List<PieceController> listPieceController = [];
    public Action? onSpinStartEvent;
    public Action<WheelPiece>? onSpinEndEvent;
    public float pieceAngle;
    public float halfPieceAngle;
    public double accumulatedWeight;
    public readonly List<int> nonZeroChancesIndices = [];
    public readonly List<float> listSpinAngle = [];

    private bool isSpinning;
    private Tweener? turn;
    private WheelPiece? winner;
    private float angle;
    private Vector2 pieceSize;

    public bool IsSpinning => isSpinning;

    /// <summary>The slice the last spin drew, or -1 before the first.</summary>
    public int LastIndex { get; private set; } = -1;

    /// <summary>The wheel's turn about z, in degrees, as the last frame left it.</summary>
    public float Angle => angle;

    /// <summary>The size every slice frame takes for the number of slices.</summary>
    public Vector2 PieceSize => pieceSize;

    public void OnSpinStart(Action? action) => onSpinStartEvent = action;

    public void OnSpinEnd(Action<WheelPiece>? action) => onSpinEndEvent = action;

    /// <summary>Builds the slice views the first time, and later only rebinds and refreshes them.</summary>
    public void SetData(List<SpinInfo> slices)
    {
        itemSpinDataInfo = slices;
        wheelPieces = slices.Select(s => new WheelPiece { Chance = s.Rate }).ToArray();
        if (listPieceController.Count > 0)
        {
            for (var i = 0; i < listPieceController.Count && i < slices.Count; i++)
            {
                listPieceController[i].Setup(slices[i]);
            }

            return;
        }

        var count = Math.Max(1, slices.Count);
        pieceAngle = 360f / count;
        halfPieceAngle = pieceAngle / 2f;
        listPieceController.Clear();
        listSpinAngle.Clear();
        var t = piecesMax == piecesMin ? 0f : Math.Clamp((count - piecesMin) / (float)(piecesMax - piecesMin), 0f, 1f);
        pieceSize = new Vector2(pieceMinSize.X + ((pieceMaxSize.X - pieceMinSize.X) * (1f - t)),
            pieceMinSize.Y + ((pieceMaxSize.Y - pieceMinSize.Y) * (1f - t)));
        if (wheelPiecePrefab != null && wheelPiecesParent != null)
        {
            for (var i = 0; i < slices.Count; i++)
            {
                var slice = wheelPiecePrefab.Instantiate(wheelPiecesParent.Transform);
                if (slice.Transform.ChildCount > 1 && slice.Transform.GetChild(1).SceneObject.GetComponent<RectTransform>() is { } frame)
                {
                    frame.SizeDelta = pieceSize;
                }

                FitWedge(slice, i);
                var view = slice.GetOrAddComponent<PieceController>();
                view.Setup(slices[i]);
                var z = (i * pieceAngle) + halfPieceAngle;
                slice.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
                listPieceController.Add(view);
                listSpinAngle.Add(z > 180f ? z - 360f : z);
            }
        }
        else
        {
            for (var i = 0; i < slices.Count; i++)
            {
                var z = (i * pieceAngle) + halfPieceAngle;
                listSpinAngle.Add(z > 180f ? z - 360f : z);
            }
        }

        if (!ComputeWeights())
        {
            Log.Error(AllZeroChances);
        }

        if (GameData.Instance is { } data)
        {
            SetAngle(data.StartAngleSpin);
        }
    }

    /// <summary>Runs one spin; nothing happens while one runs or when there is nothing to draw from.</summary>
    public void Spin()
    {
        if (isSpinning || wheelPieces.Length == 0)
        {
            return;
        }

        isSpinning = true;
        onSpinStartEvent?.Invoke();
        if (!ComputeWeights())
        {
            Log.Error(AllZeroChances);
        }

        var index = Draw(GameRandom.Source.NextDouble());
        LastIndex = index;
        winner = wheelPieces[index];
        var target = -(listSpinAngle[index] + (2f * maxAngle * spinDuration));
        var previous = angle;
        var toggles = 0;
        turn?.Kill();
        turn = Tweens.To(() => angle, SetAngle, target, spinDuration)
            .SetEase(Ease.InOutQuart)
            .SetLink(this)
            .OnUpdate(() =>
            {
                while (MathF.Abs(angle - previous) >= halfPieceAngle && halfPieceAngle > 0f)
                {
                    previous += MathF.Sign(angle - previous) * halfPieceAngle;
                    toggles++;
                    if (toggles % 2 == 0)
                    {
                        ScreenActions.Audio?.Shot(eSoundName.UI_Spin, 1f);
                        SpinArrow(1);
                    }
                }
            })
            .OnComplete(EndSpin);
    }

    /// <summary>
    /// Ends a running spin at once where it would have stopped, with the same end as a full turn: used when the
    /// wheel is taken off screen mid-turn, so the drawn slice is still paid once.
    /// </summary>
    public void FinishNow()
    {
        if (isSpinning && turn is { IsActive: true } running)
        {
            running.Complete();
        }
    }

    /// <summary>The winner for a uniform draw in [0, 1): the first slice whose running weight reaches it.</summary>
    public int Draw(double uniform)
    {
        if (wheelPieces.Length == 0)
        {
            return 0;
        }

        var r = uniform * accumulatedWeight;
        var index = 0;
        for (var i = 0; i < wheelPieces.Length; i++)
        {
            if (wheelPieces[i]._weight >= r)
            {
                index = i;
                break;
            }
        }

        if (wheelPieces[index].Chance <= 0f && nonZeroChancesIndices.Count > 0)
        {
            index = nonZeroChancesIndices[GameRandom.Range(0, nonZeroChancesIndices.Count)];
        }

        return index;
    }

    /// <summary>The pointer's kick: to -10 degrees and back at 150 degrees a second.</summary>
    public void SpinArrow(int direction)
    {
        if (arrow == null)
        {
            return;
        }

        arrow.Transform.DoKill();
        var seconds = 10f / 150f;
        var kick = Tweens.Sequence().SetLink(this);
        kick.Append(arrow.Transform.DoLocalRotate(new Vector3(0f, 0f, -10f * direction), seconds));
        kick.Append(arrow.Transform.DoLocalRotate(Vector3.Zero, seconds));
    }

    /// <summary>A slice's wedge spans one slice width, centred on the slice's axis, in its turn's colour.</summary>
    private void FitWedge(SceneObject slice, int i)
    {
        if (slice.Transform.ChildCount == 0 || slice.Transform.GetChild(0).SceneObject.GetComponent<Image>() is not { Type: ImageType.Filled } wedge)
        {
            return;
        }

        wedge.FillAmount = pieceAngle / 360f;
        wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, halfPieceAngle);
        if (wedgeColors.Count > 0)
        {
            wedge.Color = wedgeColors[i % wedgeColors.Count];
        }
    }

    /// <summary>Running weights and the slices with a chance; false when no slice has one.</summary>
    private bool ComputeWeights()
    {
        accumulatedWeight = 0;
        nonZeroChancesIndices.Clear();
        for (var i = 0; i < wheelPieces.Length; i++)
        {
            var piece = wheelPieces[i];
            accumulatedWeight += piece.Chance;
            piece._weight = accumulatedWeight;
            piece.Index = i;
            if (piece.Chance > 0f)
            {
                nonZeroChancesIndices.Add(i);
            }
        }

        return nonZeroChancesIndices.Count > 0;
    }

    private void EndSpin()
    {
        if (!isSpinning)
        {
            return;
        }

        isSpinning = false;
        turn = null;
        var end = onSpinEndEvent;
        onSpinStartEvent = null;
        onSpinEndEvent = null;
        var piece = winner;
        winner = null;

        // The prize first: a crash between the two writes then loses only the wheel's resting angle.
        if (piece != null)
        {
            end?.Invoke(piece);
        }

        if (GameData.Instance is { } data)
        {
            data.StartAngleSpin = Normalised(angle);
        }
    }

    private void SetAngle(float z)
    {
        angle = z;
        if (wheelCircle != null)
        {
            wheelCircle.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
        }
    }

    private static float Normalised(float z)
    {
        var a = z % 360f;
        return a < 0f ? a + 360f : a;
    }
}
