using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

/// <summary>A deactivated object's body, fixtures and wheel joints wait switched off and come back as they were.</summary>
public class DeactivatedBodyTests : PhysicsWorld
{
    private PhysicsSystem System => Engine.GetSystem<PhysicsSystem>()!;

    private (GameObject root, Rigidbody2D hull, Rigidbody2D[] wheels, WheelJoint2D[] joints) Tank(Vector2 at)
    {
        var root = new GameObject("tank");
        root.transform.position = at;
        var hullObj = Box("hull", at, new Vector2(40, 10), layer: LayerMask.NameToLayer("Tank"));
        hullObj.transform.SetParent(root.transform, true);
        var hull = hullObj.AddComponent<Rigidbody2D>();
        var wheels = new Rigidbody2D[2];
        var joints = new WheelJoint2D[2];
        for (int i = 0; i < 2; i++)
        {
            var local = new Vector2(-15 + 30 * i, -8);
            wheels[i] = Ball("wheel" + i, at + local, 5, layer: LayerMask.NameToLayer("Wheel"));
            wheels[i].transform.SetParent(root.transform, true);
            wheels[i].gameObject.GetComponent<CircleCollider2D>()!.friction = 0.9f;
            var j = hullObj.AddComponent<WheelJoint2D>();
            j.connectedBody = wheels[i];
            j.anchor = local;
            j.suspension = new JointSuspension2D(4f, 0.7f, 90f);
            j.useMotor = true;
            j.motor = new JointMotor2D(0f, 3000f);
            joints[i] = j;
        }
        return (root, hull, wheels, joints);
    }

    [Fact]
    public void A_tank_hidden_and_shown_again_elsewhere_keeps_its_bodies_and_drives_on_its_joints()
    {
        Ground(new(-5000, 0), new(5000, 0));
        var (root, hull, wheels, joints) = Tank(new Vector2(0, 14));
        Steps(50);
        int bodies = System.BodyCount;

        root.SetActive(false);
        Steps(10);
        Assert.Equal(bodies, System.BodyCount);

        root.transform.position = new Vector2(1000, 14);
        root.SetActive(true);
        foreach (var j in joints) j.motor = new JointMotor2D(-720f, 3000f);
        Steps(100);
        Assert.Equal(bodies, System.BodyCount);
        Assert.True(hull.position.X > 1100f, $"the tank only reached x = {hull.position.X}");
        foreach (var w in wheels)
            Assert.True(Vector2.Distance(w.position, hull.position) < 25f, "a wheel came off its joint");
    }

    [Fact]
    public void Destroying_a_hidden_tank_takes_its_waiting_bodies_out_of_the_world()
    {
        Ground(new(-5000, 0), new(5000, 0));
        Steps(1);
        int empty = System.BodyCount;
        var (root, _, _, _) = Tank(new Vector2(0, 14));
        Steps(5);
        root.SetActive(false);
        Steps(5);
        Assert.Equal(empty + 3, System.BodyCount);

        EngineObject.Destroy(root);
        Steps(2);
        Assert.Equal(empty, System.BodyCount);
    }
}
