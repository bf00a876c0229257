using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Physics;

/// <summary>
/// On a trigger contact, removes the body that touched it and leaves a "Spark" body beside it (clear of the mine), both from inside
/// the contact delivery.
/// </summary>
internal sealed class MineOnTrigger : Component
{
    public ContactRecorder? SparkRecorder { get; private set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        var victim = other.AttachedRigidbody!.GameObject;
        var spark = Scene.CreateObject("Spark");
        spark.Transform.Position = victim.Transform.Position - new Vector2(2f, 0f);
        spark.AddComponent<Rigidbody>().GravityScale = 0f;
        spark.AddComponent<CircleCollider>();
        SparkRecorder = spark.AddComponent<ContactRecorder>();
        Destroy(victim);
    }
}
