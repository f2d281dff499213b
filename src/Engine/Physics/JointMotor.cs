namespace LittleCarers.Engine;

/// <summary>A joint motor: target speed in degrees a second and the most torque it may use.</summary>
public struct JointMotor
{
    public float MotorSpeed;
    public float MaxMotorTorque;

    public JointMotor(float motorSpeed, float maxMotorTorque)
    {
        MotorSpeed = motorSpeed;
        MaxMotorTorque = maxMotorTorque;
    }
}
