namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// GLSL of the shader every mesh is drawn with: sun or moon light with a shadow map, hemisphere
/// ambient, a few point lights, a soft highlight by glossiness, emission and distance fog.
/// Compiled per <see cref="SurfaceVariant"/>: INSTANCED for repeated props, whose model matrix
/// arrives per instance; LEVEL for the mottled level geometry, lit at its vertices; SHADOW_TAPS and
/// CONTACT_TAPS for the quality's shadow filters; POINT_LIGHTS when a lamp is lit.
/// </summary>
internal static class SurfaceShaderSource
{
    public const int MaxPointLights = 4;

    public const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        uniform mat4 contactViewProj;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragLightPosition;
        out vec3 fragContactPosition;

        #ifdef LEVEL
        // The course is flat faces under one far light: its sun and sky light is the same over a
        // whole face, so it is worked out once a corner and the pixels only add the shadows to it.
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float unlit;

        out vec3 fragAmbient;
        out vec3 fragSun;
        out float fragShadowBias;
        out float fragContactWeight;
        #endif

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            // Props are scaled evenly, so the model matrix turns normals well enough.
            vec3 normal = mat3(model) * vertexNormal;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            vec3 normal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normal;
            fragLightPosition = lightViewProj * world;
            fragContactPosition = (contactViewProj * world).xyz * 0.5 + 0.5;
        #ifdef LEVEL
            vec3 n = normalize(normal);
            float facing = dot(n, -lightDirection);
            fragAmbient = mix(mix(ambientGround, ambientSky, n.y * 0.5 + 0.5), vec3(1.0), unlit);
            fragSun = lightColor * max(facing, 0.0) * (1.0 - unlit);
            fragShadowBias = shadowBias(facing);
            fragContactWeight = contactWeight(n.y);
        #if SHADOW_TAPS == 0 && CONTACT_TAPS == 0
            // Drawn after the shadowed pass over the ground near the casters: a hair behind it, so
            // the depth test keeps what that pass drew there.
            gl_Position.z += 4e-7 * gl_Position.w;
        #endif
        #endif
        }
        """;

    /// <summary>What both stages work out alike, for a face's normal and its light.</summary>
    public const string Shared = """
        // Depth bias of a sun-shadow lookup: more where the light grazes the face.
        float shadowBias(float facing)
        {
            return max(0.004 * (1.0 - facing), 0.0015);
        }

        // How strongly the contact shadow darkens a face: only faces turned up take it.
        float contactWeight(float up)
        {
            return up < 0.2 ? 0.0 : 0.7 * smoothstep(0.2, 0.8, up);
        }
        """;

    public const string Fragment = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragLightPosition;
        in vec3 fragContactPosition;
        #ifdef LEVEL
        in vec3 fragAmbient;
        in vec3 fragSun;
        in float fragShadowBias;
        in float fragContactWeight;
        #endif

        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float glossiness;
        uniform float unlit;
        uniform float grain;
        // 1 for surfaces blended as premultiplied (source factor one): the colour leaves already
        // weighted by its alpha, or a see-through wall would add its whole colour over what is behind.
        uniform float premultiply;

        uniform vec3 viewPos;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 horizonColor;
        uniform float hazeDistance;

        uniform sampler2D shadowMap;
        uniform float shadowTexel;

        uniform sampler2D contactMap;
        uniform float contactBottom;
        uniform float contactRange;
        uniform float contactSpread;

        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];
        uniform vec4 pointCones[4];

        out vec4 finalColor;

        float sunlit(float bias)
        {
        #if SHADOW_TAPS == 0
            return 1.0;
        #else
            vec3 p = fragLightPosition.xyz / fragLightPosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }
        #if SHADOW_TAPS == 1
            return p.z - bias > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
        #else
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
                }
            }
            return lit / 9.0;
        #endif
        #endif
        }

        float contactTap(vec2 uv)
        {
            float depth = texture(contactMap, uv).r;
            if (depth >= 1.0)
            {
                return 0.0;
            }
            float above = contactBottom + depth * contactRange - fragPosition.y;
            return above > -0.02 ? 1.0 - smoothstep(0.0, CONTACT_REACH, above) : 0.0;
        }

        // How much of the open sky the casters right above take away: 1 just under a tyre, fading
        // to nothing CONTACT_REACH metres below them. Blurred wide, so it reads as a soft blob.
        float contactShade(float weight)
        {
        #if CONTACT_TAPS == 0
            return 0.0;
        #else
            vec3 p = fragContactPosition;
            if (weight <= 0.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0)
            {
                return 0.0;
            }
        #if CONTACT_TAPS == 4
            // Four taps turned by a per-pixel angle: a fine grain instead of four ghost copies.
            float angle = 6.2832 * fract(52.9829 * fract(dot(gl_FragCoord.xy, vec2(0.06711, 0.00584))));
            vec2 r = vec2(cos(angle), sin(angle)) * contactSpread * 1.5;
            vec2 q = vec2(-r.y, r.x);
            float sum = (contactTap(p.xy + r) + contactTap(p.xy - r) + contactTap(p.xy + q) + contactTap(p.xy - q)) * 0.25;
        #else
            float sum = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    sum += contactTap(p.xy + vec2(x, y) * contactSpread * 1.5);
                }
            }
            sum /= 9.0;
        #endif
            return sum * weight;
        #endif
        }

        // The lamps' light on a surface of colour base facing n. Compiled out while no lamp is lit:
        // a software GL runs a loop's body once even when it has nothing to do.
        vec3 lamps(vec3 base, vec3 n)
        {
            vec3 sum = vec3(0.0);
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositions[i].xyz - fragPosition;
                float reach = pointPositions[i].w;
                float fall = clamp(1.0 - length(d) / reach, 0.0, 1.0);
                vec3 toPoint = normalize(d);
                // A spot's edge fades over the outer third of its cone; an all-round light passes (w far below -1).
                float cone = smoothstep(pointCones[i].w, mix(pointCones[i].w, 1.0, 0.3), dot(-toPoint, pointCones[i].xyz));
                sum += base * pointColors[i] * max(dot(n, toPoint), 0.0) * fall * fall * cone;
            }
        #endif
            return sum;
        }

        // Emission, the highlights' shoulder, fog and haze: the same for every surface, so the
        // course and what stands on it meet without a seam.
        vec4 finish(vec3 color, float distance)
        {
            color += emission;
            // A soft shoulder above 0.8: a bright noon rolls off toward white instead of clipping flat.
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, vec3(0.8)) + over / (1.0 + over * 5.0);
            float fog = 1.0 - exp(-fogDensity * distance);
            color = mix(color, fogColor, clamp(fog, 0.0, 1.0));
            // Far off, the air itself takes over: land and scenery melt into the horizon.
            float haze = smoothstep(0.06 * hazeDistance, hazeDistance, distance);
            float alpha = colDiffuse.a;
            return vec4(mix(color, horizonColor, haze * haze) * mix(1.0, alpha, premultiply), alpha);
        }

        #ifdef LEVEL
        uniform sampler2D mottleMap;

        // Mottling fixed to the world: the course no longer reads as one flat colour, and the
        // ground can be seen sliding past at speed. It fades out with distance before it can shimmer.
        float mottle(float distance)
        {
            vec2 p = vec2(fragPosition.x + fragPosition.y * 0.6, fragPosition.z + fragPosition.y * 0.4);
            float m = texture(mottleMap, p * MOTTLE_SCALE).r;
            return 1.0 + (m - 0.5) * 2.0 * grain * (1.0 - smoothstep(15.0, 60.0, distance));
        }
        #endif

        #ifdef LEVEL
        // Matte ground has no highlight worth a pixel's time; the shadows are all it adds per pixel.
        void main()
        {
            float distance = length(viewPos - fragPosition);
            vec3 base = colDiffuse.rgb * mottle(distance);
            vec3 color = base * (fragAmbient + fragSun * sunlit(fragShadowBias));
            color *= 1.0 - contactShade(fragContactWeight);
        #ifdef POINT_LIGHTS
            color += lamps(base, normalize(fragNormal)) * (1.0 - unlit);
        #endif
            finalColor = finish(color, distance);
        }
        #else
        void main()
        {
            vec3 base = colDiffuse.rgb;
            float distance = length(viewPos - fragPosition);
            vec3 color = base;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing)
                {
                    n = -n;
                }
                vec3 toLight = -lightDirection;
                vec3 toEye = normalize(viewPos - fragPosition);
                float diffuse = max(dot(n, toLight), 0.0);
                float shade = diffuse > 0.0 ? sunlit(shadowBias(dot(n, toLight))) : 1.0;
                vec3 halfway = normalize(toLight + toEye);
                float shininess = mix(6.0, 96.0, glossiness);
                float highlight = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) * glossiness : 0.0;
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                color = base * (ambient + lightColor * diffuse * shade) + lightColor * highlight * shade;
                color *= 1.0 - contactShade(contactWeight(n.y));
                color += lamps(base, n);
            }
            finalColor = finish(color, distance);
        }
        #endif
        """;
}
