using Engine.Assets;

namespace Engine.Tests.Serialization;

/// <summary>References of every shape Instantiate must re-point or keep.</summary>
public sealed class Linker : Behaviour
{
    public GameObject? Child;
    public GameObject? Self;
    public Transform? ChildTransform;
    public List<GameObject> Items = new();
    public GameObject[] Seats = [];
    public GameObject? Outside;
    public Linker? Partner;
    public Reward Data = new();
    public List<int> Numbers = new();
    public Sprite? Icon;

    [SerializeField] private GameObject? hidden;

    public GameObject? Hidden => hidden;

    public void Hide(GameObject? target) => hidden = target;

    /// <summary>Whether, in Awake, the child reference already pointed at a child of this object.</summary>
    public bool? ChildWiredAtAwake { get; private set; }

    public int AwakeCount { get; private set; }

    protected override void Awake()
    {
        AwakeCount++;
        ChildWiredAtAwake = Child is not null && Child.Transform.Parent == Transform;
    }
}
