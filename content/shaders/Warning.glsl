// Snow that flashes before it falls: _m_Rate is how strongly (0 none), _Speed how many flashes a second.
#pragma shader Lit/Warning

uniform float _Speed = 0.0;
uniform float _m_Rate = 0.0;
uniform vec3 _WarnColor = vec3(1.0, 0.33, 0.42);

vec4 Shade()
{
    vec4 surface = Surface();
    float pulse = 0.5 + 0.5 * sin(Seconds * _Speed * 6.2831853);
    surface.rgb = mix(surface.rgb, _WarnColor, clamp(_m_Rate, 0.0, 1.0) * (0.25 + 0.6 * pulse));
    return vec4(ToyLighting(surface), 1.0);
}
